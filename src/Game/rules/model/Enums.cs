// Stored in saves and tables by number: never renumber.
public enum StatisticType { PrivateMoney = 0, CorpMoney = 1, Stat0 = 2, Stat1 = 3, Stat2 = 4, Stat3 = 5, Stat4 = 6, All = 7 }

public enum StatisticVisibility { None = 0, Change = 1, Direction = 2, Details = 3 }

/// <summary>
/// CardData.Side accepts only Left and Right; Middle and Up make it throw.
/// </summary>
public enum SwipePosition { Left = 0, Middle = 1, Right = 2, Up = 3 }

public enum BoardVerdict { Fired = 0, Stay = 1, Promote = 2 }

public enum ItemCategory { PassiveEternal = 0, ActiveEternal = 1, PassiveDeleteable = 2, ActiveDeleteable = 3 }

/// <summary>
/// GameplayFx makes the decision card a Decision target and each standing's circle a Stats target.
/// </summary>
public enum ItemTarget { Decision = 0, Stats = 1 }

/// <summary>
/// Elite is 0, so a CharacterData record without an unlock value reads as Elite.
/// </summary>
public enum UnlockName { Elite = 0, Proletariat = 1, Media = 2, Karabinieri = 3, Sindicat = 4, Corps = 5, Others = 6 }

public enum LeaderboardCategory { WeekSurvived = 0, CorpRank = 1, CreditsValue = 2, CreditsEarned = 3 }
