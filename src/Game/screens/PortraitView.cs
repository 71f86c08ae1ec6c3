/*
 * Listens for dealt cards from Awake to OnDestroy and swaps both sprites through the character's
 * record.
 */
using Tenure.Engine.UI;

/// <summary>Shows the portrait and background of the character presenting each dealt card.</summary>
public class PortraitView : Component
{
    public Image? portrait;
    public Image? background;

    protected override void Awake() => GameplayController.SetNewOffer += Show;
    /// <summary>
    /// The event is static and would otherwise keep calling a destroyed view.
    /// </summary>
    protected override void OnDestroy() => GameplayController.SetNewOffer -= Show;

    void Show(CardData card)
    {
        var sprites = SpriteHolder.instance;
        var character = DataBridge.GetCharacterData(card.characterId);
        // Without sprites or a character record the previous pictures stay.
        if (sprites == null || character == null) return;
        if (portrait != null) portrait.sprite = sprites.GetCharacterSprite(character.avatarId);
        if (background != null) background.sprite = sprites.GetCharacterBackgroundSprite(character.avatarBg);
    }
}
