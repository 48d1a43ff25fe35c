namespace CompoundStrike.Game.Ads;

/// <summary>The desktop has no device package manager to ask, so every app counts as not installed.</summary>
public sealed class NoInstalledApps : IInstalledApps
{
    public bool IsInstalled(string packageId) => false;
}
