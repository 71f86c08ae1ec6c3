/// <summary>
/// The drawing side of the rating card, supplied by the gameplay window: it swaps the decision card's
/// content for the rating content and back.
/// </summary>
public interface IRaterCardView
{
    /// <summary>Hide the card's normal content, show the rating content with the star picture, the corporation's
    /// logo and the question under <paramref name="descriptionKey"/>, and play the card's "ShowCard" animation.</summary>
    void ShowRaterCard(bool darkStars, string descriptionKey);

    /// <summary>Hide the rating content and the logo, show the normal content and replay the decision card's show animation.</summary>
    void HideRaterCard();
}
