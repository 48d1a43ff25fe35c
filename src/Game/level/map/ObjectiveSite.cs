using System.Numerics;

namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// An objective object. Name is its object name ("final" ends the level at a bomb site; a breakable
/// acts by its name). Next is the id of the site shown after this one, Door the id of a gate, lock
/// entry or site shown with it; both may be empty. Active says whether it is shown from the start.
/// </summary>
public sealed record ObjectiveSite(
    string Id,
    ObjectiveKind Kind,
    string Name,
    Vector3 Position,
    float Yaw,
    string Next,
    string Door,
    bool Active);
