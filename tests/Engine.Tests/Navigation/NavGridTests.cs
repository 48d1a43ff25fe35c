using System.Numerics;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;
using static CompoundStrike.Engine.Tests.Navigation.NavLevels;

namespace CompoundStrike.Engine.Tests.Navigation;

public class NavGridTests
{
    [Fact]
    public void PathGoesAroundAWallWithFewCornersAndNeverThroughIt()
    {
        List<Shape> level = Divided();
        NavGrid grid = NavGrid.Build(level);
        var corners = new List<Vector3>();
        var from = new Vector3(1f, 0f, -3f);
        var to = new Vector3(-1f, 0f, 3f);

        Assert.True(grid.FindPath(from, to, corners));

        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        Assert.InRange(corners.Count, 3, 5);
        for (int i = 1; i < corners.Count; i++)
        {
            Assert.False(Crosses(level, corners[i - 1], corners[i]), $"{corners[i - 1]} -> {corners[i]}");
        }
        // Round the nearer end of the wall (x = ±5) and keep clear of it by the agent radius.
        float length = 0f;
        for (int i = 1; i < corners.Count; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
        }
        Assert.InRange(length, 2f * MathF.Sqrt(4f * 4f + 3f * 3f), 15f);
        Assert.All(corners, c => Assert.True(MathF.Abs(c.X) >= 5.3f || MathF.Abs(c.Z) >= 0.5f, c.ToString()));
    }

    [Theory]
    [InlineData(0f, 0f, 6f, 6f, false)]
    [InlineData(6f, 6f, 0f, 0f, false)]
    [InlineData(5f, 5f, 7f, 7f, true)]
    [InlineData(0f, 0f, -8f, 9f, true)]
    public void NoPathLeadsIntoOrOutOfAClosedRoom(float fx, float fz, float tx, float tz, bool expected)
    {
        NavGrid grid = NavGrid.Build(ClosedRoom());
        var corners = new List<Vector3>();

        Assert.Equal(expected, grid.FindPath(new Vector3(fx, 0f, fz), new Vector3(tx, 0f, tz), corners));
        Assert.Equal(expected, corners.Count > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StairsLeadUpToAPlatformThatIsOtherwiseOutOfReach(bool withStairs)
    {
        var level = new List<Shape> { Floor(), Wall(new Vector3(0f, 0.5f, 6f), new Vector3(4f, 1f, 4f)) };
        if (withStairs)
        {
            for (int i = 1; i <= 3; i++)
            {
                // Steps 0.25 high and 0.6 deep, climbing towards the platform's near edge at z = 4.
                float h = 0.25f * i;
                level.Add(Wall(new Vector3(0f, h * 0.5f, 4f - 0.6f * (4 - i) + 0.3f), new Vector3(2f, h, 0.6f)));
            }
        }
        NavGrid grid = NavGrid.Build(level);
        var corners = new List<Vector3>();

        bool found = grid.FindPath(new Vector3(0f, 0f, -2f), new Vector3(0f, 1f, 6f), corners);

        Assert.Equal(withStairs, found);
        if (found)
        {
            Assert.Equal(1f, corners[^1].Y, 3);
        }
        // The platform's top is walkable either way; only the way up differs.
        Assert.True(grid.TryGetNode(new Vector3(0f, 1f, 6f), out int top));
        Assert.Equal(1f, grid.HeightOf(top), 3);
    }

    [Fact]
    public void CellsNextToWallsAreKeptClearByTheAgentRadius()
    {
        NavGrid grid = NavGrid.Build(Divided(), new NavGridSettings { CellSize = 0.5f, AgentRadius = 0.35f });

        // The wall's face is at z = -0.2: the cell centred 0.05 from it is too close, the one 0.55 away is fine.
        Assert.False(grid.TryGetNode(new Vector3(0.25f, 0f, -0.25f), out _));
        Assert.True(grid.TryGetNode(new Vector3(0.25f, 0f, -0.75f), out _));
        // Under a low beam there is no room to stand.
        var beam = new List<Shape> { Floor(), Wall(new Vector3(0f, 1.2f, 0f), new Vector3(4f, 0.4f, 4f)) };
        Assert.False(NavGrid.Build(beam).TryGetNode(Vector3.Zero, out _));
    }

    [Fact]
    public void RampLeadsUpToAPlatform()
    {
        // A slab tilted 15 degrees from the ground at z = 0 up to a platform 1.0 high that starts at z = 3.73.
        float angle = 15f * MathF.PI / 180f;
        float run = 1f / MathF.Tan(angle);
        float length = 1f / MathF.Sin(angle);
        var level = new List<Shape>
        {
            Floor(),
            Wall(new Vector3(0f, 0.5f, run + 2f), new Vector3(4f, 1f, 4f)),
            Shape.Box(new Vector3(0f, 0.5f - 0.1f * MathF.Cos(angle), run * 0.5f), new Vector3(1.5f, 0.1f, length * 0.5f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle)),
        };
        NavGrid grid = NavGrid.Build(level);
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(0f, 0f, -3f), new Vector3(0f, 1f, run + 2f), corners));
        Assert.Equal(1f, corners[^1].Y, 2);
        // Half way up the ramp the floor is half way up.
        Assert.True(grid.TryGetNode(new Vector3(0.25f, 0.5f, run * 0.5f), out int middle));
        Assert.Equal(0.5f, grid.HeightOf(middle), 1);
    }
}
