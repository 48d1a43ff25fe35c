namespace CompoundStrike.Game.Enemies.Effects;

/// <summary>
/// What the bullet cameras of one world share: whether the last one struck a soldier, for whatever
/// pulls the view back out afterwards. Kept in the world so test worlds stay apart.
/// </summary>
public sealed class MissionFlight
{
    public bool zoomOut { get; set; }

    public static MissionFlight Of(Engine.World world)
    {
        var flight = world.TryGetService<MissionFlight>();
        if (flight == null)
        {
            flight = new MissionFlight();
            world.SetService(flight);
        }

        return flight;
    }
}
