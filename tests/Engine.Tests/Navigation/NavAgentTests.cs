/*
 * Runs NavAgent components in a headless scene and checks their motion over a NavMesh. StartYard
 * puts the shared Yard mesh on a NavMeshSurface and makes one agent per start position; a test
 * then sets a destination, steps the host and compares position, velocity and remaining distance.
 * WalkUntilArrived does the stepping where the arrival time is not known beforehand. Time is the
 * game time of the static Clock, so the time scale is part of what the tests control.
 */
using System.Numerics;
using SeekStash.Engine.Core;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Navigation;
using SeekStash.Engine.Timing;

namespace SeekStash.Engine.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    // A 20 x 10 yard split by a wall up to z = 7 (the way round is at the far side) and a
    // barrel on the near side.
    private static readonly NavMesh Yard = NavMesh.Build(
        NavArea.Rectangle(Vector2.Zero, new Vector2(20f, 10f)),
        [NavObstacle.Rectangle(new Vector2(10f, 3.5f), new Vector2(2f, 7f)), NavObstacle.Circle(new Vector2(5f, 4f), 1f)],
        agentRadius: 0.4f);

    /// <summary>
    /// A new host for each test, since xUnit makes a new instance each time; Yard is static and
    /// shared by them.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Vector3 At(float x, float z) => new(x, 0f, z);

    private NavAgent[] StartYard(params Vector3[] agentPositions)
    {
        // Filled inside the Start callback. Callers index the array as soon as this method
        // returns, so the callback has to have run by then.
        var agents = new NavAgent[agentPositions.Length];
        _host.Start(scene =>
        {
            scene.CreateObject("Floor").AddComponent<NavMeshSurface>().Mesh = Yard;
            for (int i = 0; i < agents.Length; i++)
            {
                var o = scene.CreateObject($"Agent {i}");
                o.Transform.Position = agentPositions[i];
                agents[i] = o.AddComponent<NavAgent>();
            }
        });
        return agents;
    }

    // Steps until the agent has arrived, failing after timeout seconds of game time; checks
    // on the way that it never walks into the wall or the barrel.
    private void WalkUntilArrived(NavAgent agent, float timeout)
    {
        // A deadline in game time, so an agent that gets stuck fails the test instead of keeping
        // the loop going.
        double end = Clock.GameTime + timeout;
        // Distance alone does not mean arrival: with a stopping distance of 2 the agent can be
        // near enough and still be moving, so the loop also waits for zero velocity.
        while (agent.RemainingDistance > agent.StoppingDistance || agent.Velocity != Vector3.Zero)
        {
            Assert.True(Clock.GameTime < end, $"not there after {timeout} s; {agent.RemainingDistance} left");
            _host.Step();
            Assert.True(Yard.IsOnMesh(agent.Transform.Position), $"{agent.Transform.Position} is off the floor");
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void An_agent_walks_round_the_wall_and_stops_within_its_stopping_distance(float stoppingDistance)
    {
        var agent = StartYard(At(3f, 1.5f))[0];
        agent.StoppingDistance = stoppingDistance;

        agent.Destination = At(17f, 2f);
        float pathLength = NavMesh.PathLength(agent.Corners);
        // The time to cover the path at full speed, plus 2 seconds for speeding up and slowing
        // down. A path of 20 at speed 4 would get 2 + 20 / 4 = 7 seconds.
        WalkUntilArrived(agent, timeout: 2f + pathLength / agent.Speed);

        Assert.True(agent.Corners.Count >= 4, "the path bends round the wall's end");
        Assert.InRange(agent.RemainingDistance, 0f, stoppingDistance);
        // The straight line to the goal is never longer than the way on foot, so the same limit
        // holds for it, with a little room for rounding.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, At(17f, 2f)), 0f, stoppingDistance + 1e-3f);
        if (stoppingDistance == 0f) Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void Setting_the_destination_finds_the_path_in_the_same_frame()
    {
        var agent = StartYard(At(3f, 1.5f))[0];
        _host.Step();

        agent.Destination = At(17f, 2f);

        // No step has run since the destination was set, so a path found only during the agent's
        // update would fail here.
        Assert.True(agent.HasPath);
        Assert.False(agent.IsPathPartial);
        Assert.Equal(At(3f, 1.5f), agent.Corners[0]);
        Assert.Equal(At(17f, 2f), agent.Corners[^1]);
        Assert.Equal(NavMesh.PathLength(agent.Corners), agent.RemainingDistance, 3);
    }

    [Fact]
    public void A_destination_set_before_the_floor_is_there_is_walked_to_once_it_is()
    {
        NavAgent agent = null!;
        _host.Start(scene =>
        {
            var o = scene.CreateObject("Agent");
            o.Transform.Position = At(2f, 8f);
            agent = o.AddComponent<NavAgent>();
            // No surface exists yet at this point, so the agent has to keep the destination and
            // look for the path again once the floor has been added.
            agent.Destination = At(6f, 8f);
            scene.CreateObject("Floor").AddComponent<NavMeshSurface>().Mesh = Yard;
        });

        _host.Step();

        Assert.True(agent.HasPath);
        WalkUntilArrived(agent, timeout: 3f);
        Assert.Equal(At(6f, 8f), agent.Transform.Position);
    }

    [Fact]
    public void Two_agents_sent_to_one_point_end_side_by_side()
    {
        var agents = StartYard(At(2f, 8f), At(2f, 6f));
        // Both cannot stand on the goal itself. They must still come to rest and report nothing
        // left to walk, or they would push each other about for ever.
        foreach (var agent in agents) agent.Destination = At(15f, 3f);

        _host.StepSeconds(10f);

        Assert.All(agents, a => Assert.Equal(Vector3.Zero, a.Velocity));
        Assert.All(agents, a => Assert.Equal(0f, a.RemainingDistance));
        float apart = Vector3.Distance(agents[0].Transform.Position, agents[1].Transform.Position);
        // Allows the two circles to overlap by a tenth: with radii of 0.5 each, 0.9 apart is
        // enough.
        Assert.True(apart >= 0.9f * (agents[0].Radius + agents[1].Radius), $"only {apart} apart");
        Assert.All(agents, a => Assert.True(Vector3.Distance(a.Transform.Position, At(15f, 3f)) < 2f));
    }

    [Fact]
    public void The_stop_flag_holds_the_agent_and_clearing_it_walks_on()
    {
        var agent = StartYard(At(2f, 8f))[0];
        agent.Destination = At(18f, 8f);
        _host.StepSeconds(1f);
        float left = agent.RemainingDistance;

        agent.IsStopped = true;
        _host.StepSeconds(1f);
        // The distance was read just before the flag was set, so this also rules out sliding on
        // while slowing down.
        Assert.Equal(left, agent.RemainingDistance, 4);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.IsStopped = false;
        _host.StepSeconds(1f);
        Assert.True(agent.RemainingDistance < left - 1f);
    }

    [Fact]
    public void A_disabled_agent_and_a_frozen_game_leave_the_agent_where_it_is()
    {
        var agent = StartYard(At(2f, 8f))[0];
        agent.Destination = At(18f, 8f);

        agent.Enabled = false;
        _host.Step(30);
        Assert.Equal(At(2f, 8f), agent.Transform.Position);

        agent.Enabled = true;
        // Steps still run at a time scale of 0, but game time stands still, so motion must follow
        // game time and not the number of frames.
        Clock.TimeScale = 0f;
        _host.Step(30);
        Assert.Equal(At(2f, 8f), agent.Transform.Position);

        // The destination set at the top was never given again; moving on shows that it outlived
        // both the disabling and the freeze.
        Clock.TimeScale = 1f;
        _host.Step(30);
        Assert.True(agent.Transform.Position.X > 2.5f);
    }

    [Fact]
    public void Speed_and_acceleration_bound_the_motion()
    {
        var agent = StartYard(At(1f, 8f))[0];
        agent.Speed = 2f;
        agent.Acceleration = 4f;
        agent.Destination = At(19f, 8f);

        // A quarter of a second at acceleration 4 gives a speed of 1, half the limit. The limit of
        // 2 is reached after half a second, so the later check finds it held there.
        _host.StepSeconds(0.25f);
        Assert.InRange(agent.Velocity.Length(), 0.9f, 1.01f);
        _host.StepSeconds(2f);
        Assert.Equal(2f, agent.Velocity.Length(), 3);
    }

    [Fact]
    public void The_agent_turns_at_its_angular_speed_to_face_its_motion_and_stays_upright()
    {
        var agent = StartYard(At(2f, 8f))[0];
        agent.AngularSpeed = 90f;
        // Starts tipped about the X axis, so the agent has to right itself as well as turn.
        agent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        agent.Destination = At(18f, 8f);

        _host.StepSeconds(0.5f);
        // Half a second at 90 degrees a second: 45 of the 90 from +Z towards +X.
        Assert.Equal(45f, MathF.Atan2(agent.Transform.Forward.X, agent.Transform.Forward.Z) * 180f / MathF.PI, 0);
        Assert.Equal(1f, agent.Transform.Up.Y, 4);

        // The other 45 degrees take half a second more; the full second also shows that the turn
        // does not overshoot.
        _host.StepSeconds(1f);
        Assert.Equal(1f, agent.Transform.Forward.X, 3);
    }

    [Fact]
    public void Without_up_axis_updates_a_tilted_agent_keeps_its_tilt_while_it_turns()
    {
        var agent = StartYard(At(2f, 8f))[0];
        agent.UpdateUpAxis = false;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        agent.Transform.Rotation = tilt;
        agent.Destination = At(18f, 8f);

        _host.StepSeconds(1f);

        // Turning about the vertical axis leaves the height of the up vector alone, so it stays at
        // cos 0.3, about 0.955, whichever way the agent faces.
        Assert.Equal(MathF.Cos(0.3f), agent.Transform.Up.Y, 4);
    }

    [Fact]
    public void Warp_moves_onto_the_floor_and_drops_the_path()
    {
        var agent = StartYard(At(2f, 8f))[0];
        agent.Destination = At(18f, 8f);

        // The wall covers x from 9 to 11, and the radius of 0.4 widens that to 8.6 to 11.4. From x
        // = 9.8 the left face is 1.2 away and the right one 1.6, so the agent lands on the left.
        Assert.True(agent.Warp(new Vector3(9.8f, 3f, 5f)));

        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        // Inside the wall: the nearest floor is at its grown left face.
        Assert.Equal(8.6f, agent.Transform.Position.X, 3);
        Assert.Equal(0f, agent.Transform.Position.Y);
        // An agent that still remembered its old destination would walk off during these steps.
        _host.Step(10);
        Assert.Equal(8.6f, agent.Transform.Position.X, 3);
    }

    [Fact]
    public void A_destination_out_of_reach_is_walked_as_close_as_the_floor_allows()
    {
        // The wall runs from z = -1 to 11, past both sides of the floor, so there is no way round
        // it.
        var mesh = NavMesh.Build(NavArea.Rectangle(Vector2.Zero, new Vector2(20f, 10f)),
            [NavObstacle.Rectangle(new Vector2(10f, 5f), new Vector2(2f, 12f))], 0.4f);
        NavAgent agent = null!;
        _host.Start(scene =>
        {
            scene.CreateObject("Floor").AddComponent<NavMeshSurface>().Mesh = mesh;
            var o = scene.CreateObject("Agent");
            o.Transform.Position = At(2f, 5f);
            agent = o.AddComponent<NavAgent>();
        });

        agent.Destination = At(15f, 5f);
        Assert.True(agent.IsPathPartial);
        _host.StepSeconds(5f);

        // Counted to the end of the partial path, not to the destination, which is still 6.4 away.
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(8.6f, agent.Transform.Position.X, 3);
    }
}
