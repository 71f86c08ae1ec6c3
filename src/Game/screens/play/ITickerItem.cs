/// <summary>One item of the news ticker: a short text that crosses the window and reports when it is through.</summary>
public interface ITickerItem
{
    void SetNews(string key);
    void SetCallback(Action action);
    void StartMove();
}
