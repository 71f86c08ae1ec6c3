/// <summary>The news ticker along the gameplay window: each published news goes to the next ticker item.</summary>
public class InfoBarController : Component
{
    public List<ITickerItem> newsList = new();
    public int counter;
    public int moveCounter;

    protected override void Start()
    {
        Listen(h => GameplayController.ShowNewsAction += h, h => GameplayController.ShowNewsAction -= h, AddShortNews);
        Listen(h => GameplayController.LoadNewsAction += h, h => GameplayController.LoadNewsAction -= h, LoadNews);
    }

    public void AddShortNews(NewsData news)
    {
        if (newsList.Count == 0) { counter++; return; }
        if (counter == 0)
        {
            foreach (var item in newsList)
            {
                item.SetNews(news.shortBody);
                item.SetCallback(MoveNext);
            }
            newsList[0].StartMove();
        }
        else newsList[counter % newsList.Count].SetNews(news.shortBody);
        counter++;
    }

    public void MoveNext()
    {
        moveCounter++;
        if (newsList.Count > 0) newsList[moveCounter % newsList.Count].StartMove();
    }

    /// <summary>A continued game: the last three news, newest first, or the first when fewer were saved.</summary>
    public void LoadNews(List<int> ids)
    {
        if (ids.Count == 0) return;
        IEnumerable<int> shown = ids.Count < 3 ? ids.Take(1) : ids.Skip(ids.Count - 3).Reverse();
        foreach (var id in shown)
        {
            var news = DataBridge.GetNews(id);
            if (news != null) AddShortNews(news);
        }
    }
}
