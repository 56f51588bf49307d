/*
 * Checks the begin, stay and end events of two circles that mostly stand still. The constructor
 * places StarA and StarB 10 apart and steps past their start, so each case begins with a settled
 * pair that does not touch. A case then moves, hides or changes the stars between frames, and
 * Events picks StarA's overlap entries out of the shared journal for comparison. Both stars carry
 * probes, but only one side is compared.
 */
using System.Numerics;
using Kelvora.Engine.Hosting;

namespace Kelvora.Engine.Tests;

/// <summary>
/// Areas that stand still are not tested against each other again while they do not touch; these cases show the
/// events are the same as if every pair were tested every frame.
/// </summary>
public sealed class StillOverlapTests : IDisposable
{
    private readonly Journal journal = new();
    private readonly HeadlessHost host;

    public StillOverlapTests()
    {
        host = HeadlessHost.Start(scene =>
        {
            Area(scene, "StarA", Vector2.Zero);
            Area(scene, "StarB", new Vector2(10f, 0f));
        });
        host.StepFrames(3);
        // Drops the start-up entries, so the journal holds only what a case causes.
        journal.Clear();
    }

    private SceneObject StarA => host.Scene.FindObject("StarA")!;

    private SceneObject StarB => host.Scene.FindObject("StarB")!;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The first touching frame raises both Begin and Stay, so three frames of contact give one
    /// Begin and three Stays. End comes once, on the first frame without contact. In "moving past"
    /// the centres are less than 1 apart only at 0.5 and -0.5, which gives one Begin, two Stays and
    /// an End.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        // A star set down on another (a ship flying in is the same): begin, then stay while both stand still.
        { "teleport in", ["StarA:Begin StarB", "StarA:Stay StarB", "StarA:Stay StarB", "StarA:Stay StarB"] },
        { "teleport in and out", ["StarA:Begin StarB", "StarA:Stay StarB", "StarA:Stay StarB", "StarA:Stay StarB", "StarA:End StarB"] },
        { "hidden and shown in place", ["StarA:Begin StarB", "StarA:Stay StarB", "StarA:Stay StarB", "StarA:End StarB", "StarA:Begin StarB", "StarA:Stay StarB"] },
        { "both stop being triggers", ["StarA:Begin StarB", "StarA:Stay StarB", "StarA:Stay StarB", "StarA:End StarB", "StarA:Begin StarB", "StarA:Stay StarB"] },
        { "moving past", ["StarA:Begin StarB", "StarA:Stay StarB", "StarA:Stay StarB", "StarA:End StarB"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Still_areas_raise_the_same_events_as_moving_ones(string how, string[] expected)
    {
        switch (how)
        {
            case "teleport in":
                StarB.Position = new Vector3(0.5f, 0f, 0f);
                host.StepFrames(3);
                break;
            case "teleport in and out":
                StarB.Position = new Vector3(0.5f, 0f, 0f);
                host.StepFrames(3);
                StarB.Position = new Vector3(10f, 0f, 0f);
                host.StepFrames(2);
                break;
            case "hidden and shown in place":
                StarB.Position = new Vector3(0.5f, 0f, 0f);
                host.StepFrames(2);
                // Hiding one star ends the contact although neither has moved; two hidden frames
                // still give a single End. Showing it again counts as a new contact with its own
                // Begin.
                StarB.SetActive(false);
                host.StepFrames(2);
                StarB.SetActive(true);
                host.StepFrames(1);
                break;
            case "both stop being triggers":
                StarB.Position = new Vector3(0.5f, 0f, 0f);
                host.StepFrames(2);
                // With both flags off the pair raises no events, so the contact ends in place.
                // Setting one flag again is enough to begin it anew.
                StarA.GetComponent<Collider2D>()!.IsTrigger = false;
                StarB.GetComponent<Collider2D>()!.IsTrigger = false;
                host.StepFrames(2);
                StarA.GetComponent<Collider2D>()!.IsTrigger = true;
                host.StepFrames(1);
                break;
            default:
                // Left to right a little each frame, touching on three of them.
                foreach (var x in new[] { 3f, 1.5f, 0.5f, -0.5f, -1.5f, -3f })
                {
                    StarB.Position = new Vector3(x, 0f, 0f);
                    host.StepFrames(1);
                }

                break;
        }

        Assert.Equal(expected, Events("StarA"));
    }

    [Fact]
    public void Still_areas_that_start_out_touching_stay_touching_every_frame()
    {
        // Needs a host of its own, because the shared one starts with its stars apart. At 0.8
        // between centres the circles overlap from the first frame, so 4 frames give one Begin and
        // 4 Stays. Both hosts write to the same journal, but the colon in the filter keeps
        // "StarA:" entries out of those for "Star:".
        using var touching = HeadlessHost.Start(scene =>
        {
            Area(scene, "Star", Vector2.Zero);
            Area(scene, "Mothership", new Vector2(0.8f, 0f));
        });
        touching.StepFrames(4);

        Assert.Equal(["Star:Begin Mothership", "Star:Stay Mothership", "Star:Stay Mothership", "Star:Stay Mothership", "Star:Stay Mothership"],
            Events("Star"));
    }

    private void Area(Scene scene, string name, Vector2 at)
    {
        var area = scene.CreateObject(name);
        area.LocalPosition = new Vector3(at, 0f);
        // Two such circles overlap when their centres are less than 1 apart; the distances in the
        // cases are chosen around that.
        area.AddComponent<CircleCollider2D>().Radius = 0.5f;
        area.AddProbe(journal);
    }

    /// <summary>
    /// Leaves out creation, update and the other steps. The words are looked for in the whole
    /// entry, so an object name containing Begin, Stay or End would let unrelated entries through.
    /// </summary>
    private List<string> Events(string who) =>
        journal.Entries.Where(e => e.StartsWith(who + ":", StringComparison.Ordinal) && (e.Contains("Begin") || e.Contains("Stay") || e.Contains("End"))).ToList();
}
