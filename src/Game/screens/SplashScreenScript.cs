/// <summary>The script of the splash scene; the end of the splash animation calls <see cref="LoadNextScene"/>.</summary>
public class SplashScreenScript : Component
{
    static readonly string TAG = Log.Tag(typeof(SplashScreenScript));
    public const string NEXT_SCENE = "StartScene";

    protected override void Awake()
    {
        Application.NeverSleep = true;
        Log.Info(TAG + "network reachability: " + NetworkReachability.Current);
        PlatformServices.Start();
    }

    protected override void Start()
    {
        PlayerPrefsController.IncreaseSessionCounter();
        PlayerPrefsController.IncreaseDayNumber();
    }

    public void LoadNextScene() => SceneManager.LoadScene(NEXT_SCENE);
}
