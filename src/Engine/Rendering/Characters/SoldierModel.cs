namespace CompoundStrike.Engine.Rendering.Characters;

/// <summary>
/// The soldier figure the renderer builds from primitives: give an object a <see cref="MeshRenderer"/>
/// with <see cref="MeshRenderer.MeshId"/> = <see cref="MeshId"/> (its colour tints the uniform) and an
/// <see cref="Animation.Animator"/> on the same object. The renderer poses the figure from these
/// animator parameters; the feet stand at the object's origin, facing its forward (+Z).
/// </summary>
public static class SoldierModel
{
    public const string MeshId = "soldier";

    /// <summary>Integer: 0 idle, 1 walk, 2 run, 3 attack (aimed, firing), 5 dying; -1 lies dead at once.</summary>
    public const string State = "AnimState";

    public const int Idle = 0;
    public const int Walk = 1;
    public const int Run = 2;
    public const int Attack = 3;
    public const int Dying = 5;
    public const int LyingDead = -1;

    /// <summary>Boolean: crouched.</summary>
    public const string Crouch = "Crouch";

    /// <summary>Boolean: lying flat.</summary>
    public const string Prone = "Prone";

    /// <summary>Boolean: rifle up at the shoulder.</summary>
    public const string Aim = "Aim";

    /// <summary>Trigger: one shot's kick. Setting it again (after it was reset) kicks again.</summary>
    public const string Shoot = "Shoot";

    /// <summary>Boolean: falls down and stays down, whatever <see cref="State"/> says.</summary>
    public const string Dead = "Dead";

    /// <summary>Float, metres per second: paces the walk and run; 0 uses the state's usual pace.</summary>
    public const string Speed = "Speed";
}
