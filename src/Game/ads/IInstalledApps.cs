namespace CompoundStrike.Game.Ads;

/// <summary>Whether another app is installed on the device, for cross-promotion.</summary>
public interface IInstalledApps
{
    bool IsInstalled(string packageId);
}
