using System.Collections;
using CompoundStrike.Engine;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Frontend.Rate;

/// <summary>
/// The rate prompt: one to three stars are thanked and the prompt closes a second later; four or
/// five mark the game rated and open the store page a second later. The component sits beside the
/// prompt rather than on it, so its one-second waits outlive the prompt being hidden.
/// </summary>
public sealed class RateScene : GameBehaviour
{
    public const float DelaySeconds = 1f;

    public IReadOnlyList<GameObject> stars { get; set; } = [];

    public GameObject? later { get; set; }

    public GameObject? thanks { get; set; }

    public GameObject? rateUS { get; set; }

    /// <summary>Opens the store page set as the rating link; the scene wires the link rule in.</summary>
    public Action? OpenRatingLink { get; set; }

    public void OnStar1() => LowRating(1);

    public void OnStar2() => LowRating(2);

    public void OnStar3() => LowRating(3);

    public void OnStar4() => HighRating(4);

    public void OnStar5() => HighRating(5);

    public void OnLater() => rateUS?.SetActive(false);

    private void LowRating(int count)
    {
        ShowStars(count);
        later?.SetActive(false);
        thanks?.SetActive(true);
        StartCoroutine(AfterDelay(() => rateUS?.SetActive(false)));
    }

    private void HighRating(int count)
    {
        ShowStars(count);
        StartCoroutine(AfterDelay(() => OpenRatingLink?.Invoke()));
        Store.WriteInt(StoreKeys.rated, 1);
        rateUS?.SetActive(false);
    }

    // Stars shown by one press stay shown: none is hidden again.
    private void ShowStars(int count)
    {
        for (var i = 0; i < count && i < stars.Count; i++)
        {
            stars[i].SetActive(true);
        }
    }

    private static IEnumerator AfterDelay(Action action)
    {
        yield return new WaitForSeconds(DelaySeconds);
        action();
    }
}
