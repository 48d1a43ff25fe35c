/*
 * Keeps one soldier's health bar positioned on the screen. Make builds the interface elements
 * hidden; after that the caller runs Place each frame and passes its result to Show, since Place
 * itself never switches the mark on or off. Place tests life, then screen position, then cover,
 * and touches the layout only when all three pass.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>One soldier's bar and word on the marks canvas, placed over his head while the player can see him.</summary>
public sealed class SoldierMark
{
    public const float BarWidth = 64f;
    public const float BarHeight = 7f;
    public const float MaxDistance = 40f;

    private float _nextCoverCheck;
    /// <summary>
    /// Result of the last cover check, reused until the next one is due, so it can be up to a
    /// quarter of a second old.
    /// </summary>
    private bool _inSight;

    private SoldierMark(AI ai, SoldierKind kind, GameObject root, UiImage fill, float height)
    {
        Ai = ai;
        Kind = kind;
        Root = root;
        Fill = fill;
        Height = height;
    }

    public AI Ai { get; }

    public SoldierKind Kind { get; }

    public GameObject Root { get; }

    public UiImage Fill { get; }

    public float Height { get; }

    public static SoldierMark Make(GameObject canvas, AI ai, SoldierKind kind)
    {
        var root = UiBuild.Element(canvas, "mark_" + ai.GameObject.Name, Vector2.Zero, new Vector2(BarWidth + 4f, BarHeight + 4f));
        UiBuild.Image(root, "background", new Vector2(0.5f, 0.5f), new Vector2(BarWidth + 4f, BarHeight + 4f), new Rgba(0f, 0f, 0f, 0.7f));
        var fill = UiBuild.Image(root, "fill", new Vector2(0f, 0.5f), new Vector2(BarWidth, BarHeight), Rgba.FromHex(kind.Bar), new Vector2(2f + (BarWidth * 0.5f), 0f));
        var label = UiBuild.Text(root, "label", kind.Label, new Vector2(0.5f, 0f), new Vector2(120, 22), 16f, Rgba.FromHex(kind.Bar), offset: new Vector2(0f, -12f));
        label.Bold = true;
        root.SetActive(false);
        // The height grows with the kind's scale because the body does too: at scale 1.2 the mark
        // sits 2.46 above the feet.
        return new SoldierMark(ai, kind, root, fill, 2.05f * kind.Scale);
    }

    /// <summary>Moves the mark over the soldier's head; false when it should not show.</summary>
    public bool Place(Camera camera, Vector2 canvas, float now, World world)
    {
        var damage = Ai.CharacterDamageComponent;
        if (Ai.GameObject.IsDestroyed || !Ai.GameObject.ActiveInHierarchy || damage == null || damage.Dead)
        {
            return false;
        }

        var head = Ai.Transform.Position + new Vector3(0f, Height, 0f);
        var p = camera.WorldToScreenPoint(head, canvas.X, canvas.Y);
        if (p.Z < 0.5f || p.Z > MaxDistance || p.X < 0f || p.X > canvas.X || p.Y < 0f || p.Y > canvas.Y)
        {
            return false;
        }

        if (now >= _nextCoverCheck)
        {
            // A few times a second is enough to tell whether a wall hides him.
            _nextCoverCheck = now + 0.25f;
            // Linecast reports a hit, hence the negation. CoverMask leaves out the soldiers' own
            // layer, so bodies on it do not hide the mark.
            _inSight = !world.Physics.Linecast(camera.Transform.Position, head, SoldierMarks.CoverMask);
        }

        if (!_inSight)
        {
            return false;
        }

        var rect = Root.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(p.X, p.Y);
        // A maximum of zero gives an empty bar instead of a division by zero.
        var f = damage.maxHitPoints > 0f ? Math.Clamp(damage.hitPoints / damage.maxHitPoints, 0f, 1f) : 0f;
        var fillRect = Fill.GameObject.GetComponent<RectTransform>()!;
        fillRect.SizeDelta = new Vector2(BarWidth * f, BarHeight);
        // The centre moves with the width so that the left edge stays at 2: at half health the bar
        // is 32 wide and centred at 18, at full health 64 and 34.
        fillRect.AnchoredPosition = new Vector2(2f + (BarWidth * f * 0.5f), 0f);
        return true;
    }

    public void Show(bool shown)
    {
        // Runs every frame, so SetActive is called only when the state changes.
        if (Root.ActiveSelf != shown)
        {
            Root.SetActive(shown);
        }
    }
}
