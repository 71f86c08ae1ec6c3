/*
 * Drives start-up through HeadlessRunner, advancing frames by hand and checking after each step
 * which scene and objects exist. The test resets and prepares the game, runs from the splash to
 * the gameplay scene, then loads the start scene again. World, clock and random source are shared
 * static state, so Dispose resets them after the test.
 */
using Tenure;
using Tenure.Engine.Hosting;

/// <summary>The game's own scenes on the headless backend: the start-up order, frame by frame.</summary>
[Collection("game state")]
public class StartUpFlowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("tenure-flow-").FullName;

    public void Dispose()
    {
        World.StartNew();
        Clock.Current = new SystemClock();
        SharedRandom.Unseed();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Splash_then_start_scene_one_step_a_frame_then_the_gameplay_scene_with_the_tutorial_on_top()
    {
        GameReset.All(seed: 5);
        GameStart.Prepare(dir, seed: 5, timeScale: 1f, logToFile: false);
        var run = new HeadlessRunner(World.Current);
        var scenes = new List<string>();
        // Subscribed before the first load, or the splash would be missing from the order checked
        // below.
        SceneManager.sceneLoaded += scenes.Add;
        GameStart.LoadFirstScene();

        // The cap keeps a splash that never ends from hanging the test. Once START is active the
        // short circuit skips the increment, so the count equals the frames run.
        int frames = 0;
        while (SceneManager.ActiveScene != SceneNames.START && frames++ < 1000) run.Frames();
        Assert.InRange(frames * run.backend.frameSeconds, SplashScene.LENGTH - 0.05f, SplashScene.LENGTH + 0.05f);
        Assert.NotNull(SpriteHolder.instance);
        // Before the gameplay scene there is no window manager, and asking for it quietly logs nothing.
        Assert.Null(SceneMenuController.Current);
        Assert.DoesNotContain(Tenure.Engine.Diagnostics.Log.Captured, e => e.text.Contains(nameof(SceneMenuController)));
        Assert.Null(GameObject.Find(GameplayController.OBJECT_NAME));
        // Objects appear one step per frame: GameplayController after this frame,
        // ControllersManager only after the next.
        run.Frames();
        Assert.NotNull(GameObject.Find(GameplayController.OBJECT_NAME));
        Assert.Null(GameObject.Find(ControllersManager.OBJECT_NAME));
        run.Frames();
        Assert.NotNull(GameObject.Find(ControllersManager.OBJECT_NAME));

        run.Seconds(StartSceneLoader.WAIT_SECONDS + 0.1f);
        Assert.Equal(new[] { SceneNames.SPLASH, SceneNames.START, SceneNames.GAMEPLAY }, scenes);
        var manager = GameObject.Find(SceneMenuController.OBJECT_NAME)!.GetComponent<SceneMenuController>()!;
        Assert.Same(manager, SceneMenuController.Current);
        Assert.Equal(AchievementsWindow.Open, AchievementsBoard.windowOpener);
        Assert.Equal(WindowType.GameplayWindow, manager.GetCurrentWindow());
        // Both sides are sorted, so each window type must be registered exactly once, in whatever
        // order.
        Assert.Equal(Enum.GetValues<WindowType>().Order(), manager.windowsList.Select(w => w.windowType).Order());
        Assert.Contains("MENU", run.TextsShown());

        // A lost game reloads the start scene: the persistent holders stay single.
        var sprites = SpriteHolder.instance;
        SceneManager.LoadScene(SceneNames.START);
        run.Frames(2);
        Assert.Same(sprites, SpriteHolder.instance);
        // The identity check above would miss a second holder beside the first, hence the counts.
        Assert.Single(GameObject.All, o => o.GetComponent<SpriteHolder>() != null);
        Assert.Single(GameObject.All, o => o.GetComponent<AudioManager>() != null);
        Assert.Single(GameObject.All, o => o.name == GameplayController.OBJECT_NAME);
    }
}
