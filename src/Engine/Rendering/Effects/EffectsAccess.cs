namespace CompoundStrike.Engine.Rendering.Effects;

/// <summary>Lets code say <c>World.Effects</c> for the world's visual effect queue.</summary>
public static class EffectsAccess
{
    extension(World world)
    {
        public VisualEffects Effects => world.GetSystem<VisualEffects>();
    }
}
