/// <summary>The script of the splash scene; the end of the splash animation calls <see cref="LoadNextScene"/>.</summary>
public class SplashScreenScript : Component
{
    static readonly string TAG = Log.Tag(typeof(SplashScreenScript));
    public const string NEXT_SCENE = "StartScene";

    protected override void Awake()
    {
        Application.neverSleep = true;
        Log.Info(TAG + "network reachability: " + NetworkReachability.Current);
        if (AnalyticsManager.instance == null || AnalyticsManager.instance.gameObject.destroyed)
        {
            var holder = new GameObject("AnalyticsManager");
            holder.DontDestroyOnLoad();
            AnalyticsManager.instance = holder.AddComponent<AnalyticsManager>();
        }
    }

    protected override void Start()
    {
        RemoteConfig.Instance.Init();
        PlayerPrefsController.IncreaseSessionCounter();
        PlayerPrefsController.IncreaseDayNumber();
    }

    public void LoadNextScene() => SceneManager.LoadScene(NEXT_SCENE);
}
