/*
 * Checks how PathFollower carries an object along a PathLine: its place and heading, what happens
 * at the end of open and closed paths, and pausing. The tests share a 20 m L-shaped path and a
 * speed of 6 m/s, which is 0.1 m a frame at 60 frames a second, so frame counts translate directly
 * into metres.
 */
using System.Numerics;
using Longhaul.Game.Tests.Vehicle;
using Longhaul.Packages.Paths;
using Longhaul.Runtime.Scenes;

namespace Longhaul.Game.Tests.World.Traffic;

public class PathFollowerTests
{
    // An L: 10 m along +Z, then 10 m along +X.
    static readonly Vector3[] Ell = [new(0, 0, 0), new(0, 0, 10), new(10, 0, 10)];

    /// <summary>
    /// init runs after path and speed are set, so a test can add to or override them.
    /// </summary>
    static PathFollower Follower(PathLine path, float speed, Action<PathFollower>? init = null) =>
        new SceneObject("Car").AddComponent<PathFollower>(f => { f.path = path; f.speed = speed; init?.Invoke(f); });

    [Fact]
    public void A_car_runs_the_path_at_its_speed_and_turns_with_it()
    {
        using var e = TestEngine.New();
        var car = Follower(new PathLine(Ell, closed: false), speed: 6f, f => f.restartAtEnd = false);
        e.Frames(60);
        CameraRigFixtures.AssertNear(new Vector3(0, 0, 6), car.transform.position);
        CameraRigFixtures.AssertNear(Vector3.UnitZ, car.transform.forward);
        e.Frames(40);
        // Ten metres round the corner's middle: facing half way between the two legs.
        CameraRigFixtures.AssertNear(new Vector3(0, 0, 10), car.transform.position, 1e-2f);
        CameraRigFixtures.AssertNear(Vector3.Normalize(new Vector3(1, 0, 1)), car.transform.forward, 1e-2f);
        // These 120 frames would bring the total to 22 m, but with restartAtEnd off the car is
        // held at the 20 m end and marked finished.
        e.Frames(120);
        CameraRigFixtures.AssertNear(new Vector3(10, 0, 10), car.transform.position);
        CameraRigFixtures.AssertNear(Vector3.UnitX, car.transform.forward);
        Assert.True(car.finished);
    }

    [Theory]
    // A closed path carries on round the corner back to the first point; an open one starts over there.
    [InlineData(true)]
    [InlineData(false)]
    public void Past_the_end_a_closed_path_wraps_round_and_an_open_one_starts_over(bool closed)
    {
        const float metresPast = 4f;
        using var e = TestEngine.New();
        var path = new PathLine(Ell, closed);
        var car = Follower(path, speed: 6f, f => f.distance = 20f - 0.1f);
        // From 19.9 m, 41 frames of 0.1 m lead to 24 m: 4 m along the closed path's side back to
        // the start, or about 4 m into a new run of the open one. The tolerance leaves room for
        // one frame's step lost at the restart.
        e.Frames((int)MathF.Round((metresPast + 0.1f) / 6f * 60f));
        var expected = closed ? path.PointAt(20f + metresPast) : path.PointAt(metresPast - 0.1f);
        CameraRigFixtures.AssertNear(expected, car.transform.position, 0.15f);
        Assert.False(car.finished);
        Assert.True(car.distance < path.length);
    }

    [Fact]
    public void Pause_stops_the_car_at_once_and_resume_carries_on_from_where_it_stopped()
    {
        using var e = TestEngine.New();
        var car = Follower(new PathLine(Ell, closed: true), speed: 6f);
        e.Frames(30);
        car.Pause();
        var stopped = car.transform.position;
        e.Frames(90);
        Assert.Equal(stopped, car.transform.position);
        car.Resume();
        e.Frames(1);
        CameraRigFixtures.AssertNear(stopped + Vector3.UnitZ * 0.1f, car.transform.position);
        // With the frame before, 60 moving frames make 6 m; the 90 paused ones are not caught up.
        e.Frames(29);
        CameraRigFixtures.AssertNear(new Vector3(0, 0, 6), car.transform.position);
    }

    [Fact]
    public void A_path_needs_two_distinct_points()
    {
        Assert.Throws<ArgumentException>(() => new PathLine([Vector3.One], closed: false));
        Assert.Throws<ArgumentException>(() => new PathLine([Vector3.One, Vector3.One], closed: true));
    }
}
