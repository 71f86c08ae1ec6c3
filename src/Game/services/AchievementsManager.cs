// Maps the rules' milestones to achievements of the game services.
public class AchievementsManager : Component
{
    public static AchievementsManager? instance;

    public virtual void SendCharacterMet(string characterId) { }
    public virtual void SendFirstItemBuy() { }
    public virtual void SendFirstItemUse(string itemId) { }
    public virtual void SendFirstItemEarn(string itemId) { }
    public virtual void SendNewStartingPast(int startId) { }
    public virtual void SendAllStatsAbove(int minimumStat) { }
    public virtual void SendAllStatsBelow(int maximumStat) { }
    public virtual void CheckStatsPairs() { }
    public virtual void SendFirstSkip() { }
    public virtual void SendPromote(int standId, int promoteCount) { }
    public virtual void SendTagEarned(string tagId) { }
    public virtual void SendProposalSeen(int cardId) { }
}
