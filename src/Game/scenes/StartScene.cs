using System.Numerics;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

/// <summary>The loader scene; also brings the sprite holder and the audio manager (copies remove themselves).</summary>
public static class StartScene
{
    public static void Build()
    {
        var canvas = Ui.Canvas("StartCanvas");
        Look.CityBackdrop(canvas);
        Ui.Image(Ui.Node(canvas, "Background"), Color.white, Sprite.Load("Sprites/Backgrounds/city"));
        LocalizedUi.Label(Ui.Node(canvas, "Loading", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(900, 80)), ScreenTextKeys.CONNECTING, 40, Look.CYAN);

        // The idle shimmer over the loader, drawn last on its canvas.
        FxLayer.StartScene(canvas);

        var sprites = new GameObject("SpriteHolder").AddComponent<SpriteHolder>();
        if (!sprites.GameObject.Destroyed) sprites.LoadPackaged();
        var audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        if (AudioManager.instance == null) audio.LoadPackaged();

        new GameObject("StartSceneLoader").AddComponent<StartSceneLoader>();
    }
}
