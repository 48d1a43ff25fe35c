using System.Collections;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Ads;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// The loading screen: shows the level's tip, fills its bar over three seconds of real time (so a
/// paused game still gets there), then loads the mission scene.
/// </summary>
public sealed class LoadingController : GameBehaviour
{
    public const float WaitSeconds = 3f;
    public const int FixedTipLevels = 5;

    private double _startedAt;

    /// <summary>The tip objects, in order; the first five belong to levels 1 to 5.</summary>
    public List<GameObject> guidanceText { get; } = new();

    /// <summary>The bar that fills while the screen waits.</summary>
    public UiImage? progressBar { get; set; }

    /// <summary>The tip shown, or -1 for none.</summary>
    public int ShownTip { get; private set; } = -1;

    public override void Start()
    {
        AdPlacements.ShowBanner(World);
        var level = Store.ReadInt(StoreKeys.LevelCount);
        foreach (var tip in guidanceText)
        {
            tip.SetActive(false);
        }

        ShownTip = level < 1 ? -1 : level <= FixedTipLevels ? level - 1 : World.Random.Range(0, FixedTipLevels);
        if (ShownTip >= 0 && ShownTip < guidanceText.Count)
        {
            guidanceText[ShownTip].SetActive(true);
        }

        _startedAt = World.Time.UnscaledTime;
        Paint();
        StartCoroutine(nameof(LoadingController), WaitThenLoad());
    }

    public override void Update() => Paint();

    private void Paint()
    {
        if (progressBar != null)
        {
            progressBar.FillAmount = (float)Math.Clamp((World.Time.UnscaledTime - _startedAt) / WaitSeconds, 0.0, 1.0);
        }
    }

    private IEnumerator WaitThenLoad()
    {
        yield return new WaitForSecondsRealtime(WaitSeconds);
        if (progressBar != null)
        {
            progressBar.FillAmount = 1f;
        }

        AdPlacements.HideBanner(World);
        World.Scenes.LoadScene(SceneIndex.Mission);
    }
}
