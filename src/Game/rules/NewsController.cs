/// <summary>News: a pool of random news published one a week, each once per pass through the pool.</summary>
public class NewsController : Component
{
    public List<NewsData> randomNewses = new();

    public void Init() => randomNewses = new List<NewsData>();

    public NewsData? GetNews(int newsId) => DataBridge.GetNews(newsId);

    /// <summary>None when the content holds no random news: then the week publishes nothing.</summary>
    public NewsData? GetRandomNews()
    {
        if (randomNewses.Count == 0) GetAllRandomNewses();
        if (randomNewses.Count == 0) return null;
        var index = SharedRandom.Range(0, randomNewses.Count);
        var news = randomNewses[index];
        randomNewses.RemoveAt(index);
        ControllersManager.Instance.saveController.AddNews(news.id);
        return news;
    }

    public void GetAllRandomNewses() => randomNewses = DataBridge.GetRandomNewses();

    public void NewGameReset() { }
}
