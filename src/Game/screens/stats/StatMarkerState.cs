/// <summary>What a statistic's marker shows.</summary>
public enum StatMarkerState { Default = 0, Change = 1, Increase = 2, Decrease = 3 }
