using System.Collections;

/// <summary>
/// The loader of "StartScene": one step a frame it creates the persistent rules controller and the
/// controllers manager, logs the network, waits a second and loads the gameplay scene.
/// </summary>
public class StartSceneLoader : Component
{
    static readonly string TAG = Log.Tag(typeof(StartSceneLoader));
    public const string NEXT_SCENE = "GameplayScene";
    public const float WAIT_SECONDS = 1f;

    protected override void Start() => StartCoroutine(Steps());

    IEnumerator Steps()
    {
        yield return null;
        _ = GameplayController.Instance;
        yield return null;
        _ = ControllersManager.Instance;
        yield return null;
        Log.Info(TAG + "network reachability: " + NetworkReachability.Current);
        yield return new WaitForSeconds(WAIT_SECONDS);
        SceneManager.LoadScene(NEXT_SCENE);
    }
}
