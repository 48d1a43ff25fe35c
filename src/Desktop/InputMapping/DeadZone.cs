namespace CompoundStrike.Desktop.InputMapping;

/// <summary>Stick travel near the centre reads as zero; the rest is rescaled so the edge still reads one.</summary>
public static class DeadZone
{
    public static float Apply(float value, float zone)
    {
        var magnitude = MathF.Abs(value);
        if (zone >= 1f || magnitude <= zone)
        {
            return 0f;
        }

        return MathF.Sign(value) * Math.Clamp((magnitude - zone) / (1f - zone), 0f, 1f);
    }
}
