/*
 * Checks overlap events between colliders and the direct queries of Physics2D. The constructor
 * builds one small scene with a circular ship at the origin and a box-shaped station at x = 10.
 * Tests move or change these two, step the host, and then read what the ship's probe wrote into
 * the shared journal. Events need a stepped frame to appear, while queries answer at once.
 */
using System.Numerics;
using Kelvora.Engine.Hosting;

namespace Kelvora.Engine.Tests;

public sealed class OverlapTests : IDisposable
{
    private readonly Journal journal = new();
    private readonly HeadlessHost host;

    public OverlapTests()
    {
        host = HeadlessHost.Start(scene =>
        {
            var ship = scene.CreateObject("Ship");
            ship.Tag = "DropShip";
            ship.AddComponent<CircleCollider2D>().Radius = 0.5f;
            ship.AddProbe(journal);
            var station = scene.CreateObject("Station");
            station.Tag = "MotherShip";
            station.LocalPosition = new Vector3(10f, 0f, 0f);
            // The box covers x from 9 to 11 and y from -0.5 to 0.5. The ship's radius of 0.5 and
            // these edges give the numbers used in the tests.
            station.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
        });
        // One frame runs and the journal is cleared, so that entries from the start of the scene
        // do not mix with those a test causes.
        host.StepFrames(1);
        journal.Clear();
    }

    /// <summary>
    /// Looked up by name on each use. The null-forgiving mark means that a test must not use it
    /// once the object is destroyed.
    /// </summary>
    private SceneObject Ship => host.Scene.FindObject("Ship")!;

    private SceneObject Station => host.Scene.FindObject("Station")!;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Begin_once_stay_every_frame_end_once_when_apart()
    {
        Ship.Position = new Vector3(9f, 0f, 0f);
        host.StepFrames(3);
        Ship.Position = Vector3.Zero;
        host.StepFrames(2);

        // Begin and the first Stay come in the same frame, so three frames of contact give one
        // Begin and three Stays. The second frame apart adds no further End.
        Assert.Equal(["Ship:Begin Station", "Ship:Stay Station", "Ship:Stay Station", "Ship:Stay Station", "Ship:End Station"], Overlaps());
    }

    /// <summary>
    /// However the station goes away, the ship must still get its End, exactly once and without
    /// another Stay, even when the other object has been destroyed.
    /// </summary>
    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    [InlineData("destroy other")]
    public void An_overlap_ends_when_the_other_side_goes_away(string how)
    {
        Ship.Position = new Vector3(9f, 0f, 0f);
        host.StepFrames(1);
        switch (how)
        {
            case "deactivate": Station.SetActive(false); break;
            case "disable collider": Station.GetComponent<Collider2D>()!.Enabled = false; break;
            default: Station.Destroy(); break;
        }

        host.StepFrames(2);

        Assert.Equal(["Ship:Begin Station", "Ship:Stay Station", "Ship:End Station"], Overlaps());
    }

    [Fact]
    public void A_handler_may_destroy_what_it_touched()
    {
        // Destroying the other object inside Begin does not break the sequence: Stay of the same
        // frame and End still arrive and still name the station.
        Ship.GetComponent<Probe>()!.OverlapBegan = (_, other) => other.Owner.Destroy();
        Ship.Position = new Vector3(9f, 0f, 0f);
        host.StepFrames(3);

        Assert.Null(host.Scene.FindObject("Station"));
        Assert.Equal(["Ship:Begin Station", "Ship:Stay Station", "Ship:End Station"], Overlaps());
    }

    [Fact]
    public void Two_solid_areas_do_not_overlap_but_a_trigger_with_a_solid_one_does()
    {
        Ship.GetComponent<Collider2D>()!.IsTrigger = false;
        Station.GetComponent<Collider2D>()!.IsTrigger = false;
        Ship.Position = new Vector3(9f, 0f, 0f);
        host.StepFrames(1);
        Assert.Empty(Overlaps());

        // Neither object moves. Making one area a trigger is enough for the contact that already
        // exists to begin in the next frame.
        Station.GetComponent<Collider2D>()!.IsTrigger = true;
        host.StepFrames(1);
        Assert.Equal(["Ship:Begin Station", "Ship:Stay Station"], Overlaps());
    }

    /// <summary>
    /// The unturned box reaches 1 sideways and 0.5 up, and the circle adds 0.5, so contact ends at
    /// 1.5 sideways and 1.0 up. A turn of 90 degrees swaps the two: 1.2 up now touches, and 1.2
    /// sideways no longer does.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.6f, 0f, true)]
    [InlineData(10f, 1.1f, 0f, false)]
    [InlineData(11.4f, 0f, 0f, true)]
    [InlineData(11.6f, 0f, 0f, false)]
    [InlineData(10f, 1.2f, 90f, true)]
    [InlineData(11.2f, 0f, 90f, false)]
    public void The_box_turns_and_the_circle_touches_its_edge(float x, float y, float boxRotation, bool touching)
    {
        Station.LocalRotation = boxRotation;
        Ship.Position = new Vector3(x, y, 0f);
        host.StepFrames(1);

        Assert.Equal(touching, Overlaps().Contains("Ship:Begin Station"));
    }

    [Fact]
    public void Scale_grows_the_areas()
    {
        // Stretching x alone by 3 raises the radius to 1.5, so the circle reaches 9.1 and enters
        // the box at 9. Unscaled it would end at 8.1.
        Ship.LocalScale = new Vector3(3f, 1f, 1f);
        Ship.Position = new Vector3(7.6f, 0f, 0f);
        host.StepFrames(1);

        Assert.Equal(["Ship:Begin Station", "Ship:Stay Station"], Overlaps());
    }

    [Fact]
    public void Point_and_circle_queries_filter_by_tag()
    {
        Assert.Same(Station.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(10.9f, 0.4f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10.9f, 0.6f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10f, 0f), "Star"));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(10f, 0f), "MotherShip"));

        // The query circle spans x from 0.5 to 9.5. It meets the ship's edge exactly at 0.5, so
        // mere touching counts. Sorting the names keeps the check free of the order in which the
        // query returns them.
        Assert.Equal(["Ship", "Station"], Physics2D.OverlapCircleAll(new Vector2(5f, 0f), 4.5f).Select(c => c.Owner.Name).Order());
        Assert.Equal(["Station"], Physics2D.OverlapCircleAll(new Vector2(5f, 0f), 4.5f, "MotherShip").Select(c => c.Owner.Name));
        // A radius of 3.9 spans 1.1 to 8.9 and falls short of both objects.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(5f, 0f), 3.9f));

        // No frame is stepped, so queries must respect the active state immediately.
        Station.SetActive(false);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10f, 0f)));
    }

    [Fact]
    public void A_point_query_answers_with_the_topmost_area()
    {
        var low = SceneObject.Create("Low");
        low.AddComponent<CircleCollider2D>().Radius = 2f;
        low.AddComponent<SpriteRenderer>().SortingOrder = 1;
        var high = SceneObject.Create("High");
        high.AddComponent<CircleCollider2D>().Radius = 2f;
        high.AddComponent<SpriteRenderer>().SortingOrder = 5;
        var later = SceneObject.Create("Later");
        later.AddComponent<CircleCollider2D>().Radius = 2f;
        later.AddComponent<SpriteRenderer>().SortingOrder = 1;

        // The ship also covers the origin but has no renderer, and it loses to the drawn objects.
        // Among those the higher sorting order wins, then the lower z, and at equal depth the one
        // created later.
        Assert.Equal("High", Physics2D.OverlapPoint(Vector2.Zero)!.Owner.Name);
        high.SetActive(false);
        Assert.Equal("Later", Physics2D.OverlapPoint(Vector2.Zero)!.Owner.Name);
        low.LocalPosition = new Vector3(0f, 0f, -1f);
        Assert.Equal("Low", Physics2D.OverlapPoint(Vector2.Zero)!.Owner.Name);
    }

    /// <summary>
    /// Keeps entries by a word found anywhere in the text, so an object whose name contained Begin,
    /// Stay or End would slip other entries in.
    /// </summary>
    private List<string> Overlaps() => journal.Entries.Where(e => e.Contains("Begin") || e.Contains("Stay") || e.Contains("End")).ToList();
}
