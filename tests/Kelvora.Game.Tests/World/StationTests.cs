/*
 * Plays the player's side of moving the station on a headless host: it writes saved values, starts
 * the main scene, feeds pointer input frame by frame and checks the outcome. StartWithStation
 * supplies a running scene with the station built, and HoldAndDrag performs press, wait, move and
 * release, with a callback just before the release. Outcomes are read from the scene object, the
 * stored position and the static drag flag. A stored position has to be written before the scene
 * starts.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.Scenes;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

/// <summary>Moving the station by holding and dragging it, where it is kept, and the drop ships that deliver to it.</summary>
public sealed class StationTests : GameStateTest
{
    /// <summary>
    /// Holds the dropped place as "x,y". The tests use the literal key, so renaming it in the game
    /// breaks them.
    /// </summary>
    private const string PositionKey = "Station_Station_Pos";

    /// <summary>
    /// At 60 frames a second these ten frames last about 0.17 s, and they count towards the time
    /// the station is held.
    /// </summary>
    private const int MoveFrames = 10;

    /// <summary>A free spot on the field, clear of every star, the mothership and the other facilities.</summary>
    private static readonly Vector2 FreeSpot = new(3.6f, -0.4f);

    [Fact]
    public void A_hold_shorter_than_a_second_moves_nothing_and_stores_nothing()
    {
        var (host, station) = StartWithStation();
        var before = station.Owner.Position;

        // The move's own time is taken off: about 0.73 s still plus 0.17 s moving keeps the hold
        // near 0.9 s, under the one-second threshold.
        HoldAndDrag(host, station, 0.9 - (MoveFrames / 60.0), FreeSpot);

        Assert.Equal(before, station.Owner.Position);
        Assert.False(Prefs.HasKey(PositionKey));
        // The press alone raises this flag, as HoldAndDrag asserts, so even a hold that moved
        // nothing must lower it on release.
        Assert.False(Station.IsDraggingStation);
        Assert.Equal(MotherShip.TagName, station.Owner.Tag);
    }

    [Fact]
    public void Held_a_second_and_dropped_on_a_free_spot_it_stays_there_after_a_restart()
    {
        var (host, station) = StartWithStation();

        // The pointer rests for 1.1 s before it moves, so the threshold is already passed when the
        // drag begins.
        HoldAndDrag(host, station, 1.1, FreeSpot);

        Assert.True(Vector2.Distance(FreeSpot, FieldProbe.PlaneOf(station.Owner.Position)) < 0.001f);
        var stored = Store.Reopen().GetString(PositionKey).Split(',').Select(float.Parse).ToArray();
        Assert.Equal(2, stored.Length);
        Assert.True(Vector2.Distance(FreeSpot, new Vector2(stored[0], stored[1])) < 0.001f);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.FirstStation));
        Assert.NotEqual(5, TutorialManager.CurrentSupportType()); // its hint is done
        Assert.Equal(Color4.White, station.Owner.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(MotherShip.TagName, station.Owner.Tag);

        // The station is looked up again through MotherShip.Instance, because the local variable
        // still refers to the scene before the restart.
        RestartMainScene().AdvanceSeconds(0.5);
        Assert.True(Vector2.Distance(FreeSpot, FieldProbe.PlaneOf(MotherShip.Instance!.Station!.Position)) < 0.001f);
    }

    [Fact]
    public void Dropped_on_a_star_it_turns_red_and_jumps_back()
    {
        var (host, station) = StartWithStation();
        var before = station.Owner.Position;
        var star = FieldProbe.PlaneOf(FieldProbe.Star(host, 0).Owner.Position);

        // Colour and tag are checked in the callback, while the pointer is still down over the
        // star; after the release the station has already jumped back.
        HoldAndDrag(host, station, 1.1, star, beforeRelease: () =>
        {
            Assert.Equal(new Color4(1f, 0f, 0f, 1f), station.Owner.GetComponent<SpriteRenderer>()!.Color);
            Assert.Equal(Station.UntaggedTag, station.Owner.Tag);
        });

        Assert.Equal(before, station.Owner.Position);
        Assert.False(Prefs.HasKey(PositionKey));
    }

    [Fact]
    public void Dragged_over_a_star_and_on_to_a_free_spot_it_stays_on_the_free_spot()
    {
        var (host, station) = StartWithStation();
        var star = FieldProbe.PlaneOf(FieldProbe.Star(host, 0).Owner.Position);

        // HoldAndDrag brings the station onto the star, then the callback carries the same press
        // on to the free spot. The release therefore happens there, which shows that the place at
        // release decides and not an overlap on the way.
        HoldAndDrag(host, station, 1.1, star, beforeRelease: () =>
        {
            var camera = host.Runtime.MainCamera!;
            var from = host.Input.PointerPosition;
            var to = camera.WorldToScreen(new Vector3(FreeSpot, 0f));
            for (var i = 1; i <= MoveFrames; i++)
            {
                host.Input.PointerPosition = Vector2.Lerp(from, to, i / (float)MoveFrames);
                host.StepFrames();
            }
        });

        Assert.True(Vector2.Distance(FreeSpot, FieldProbe.PlaneOf(station.Owner.Position)) < 0.001f);
        Assert.True(Prefs.HasKey(PositionKey));
    }

    [Fact]
    public void While_the_station_is_held_no_drop_ship_moves_and_they_go_on_after()
    {
        var (host, station) = StartWithStation();
        var ships = FieldProbe.ActiveShips(host);
        // ToArray fixes the positions at this moment; a lazy query would read the ships again
        // later and compare them with themselves.
        var before = ships.Select(ship => ship.Owner.Position).ToArray();

        // The target is the station's own place and the hold is under a second, so this shows the
        // ships stop from the press on, not from the start of a real move.
        HoldAndDrag(host, station, 0.5, FieldProbe.PlaneOf(station.Owner.Position), beforeRelease: () =>
            Assert.Equal(before, ships.Select(ship => ship.Owner.Position).ToArray()));
        host.StepFrames(5);

        Assert.NotEqual(before, ships.Select(ship => ship.Owner.Position).ToArray());
    }

    [Fact]
    public void A_ship_nearer_to_the_station_delivers_there()
    {
        var (host, station) = StartWithStation(highestStar: 2);
        var ship = FieldProbe.Ship(host, 2);
        FieldProbe.Star(host, 2).resources = [60f];

        var delivered = false;
        // Allows 30 simulated seconds but stops on the frame of the first delivery, so the ship's
        // position checked below is still close to where it unloaded.
        for (var frame = 0; frame < 60 * 30 && !delivered; frame++)
        {
            host.StepFrames();
            delivered = GameManager.ResourceAmount[1] > 0;
        }

        Assert.True(delivered);
        Assert.Equal(station.Owner.Position, ship.pointA);
        Assert.True(Vector3.Distance(ship.Owner.Position, station.Owner.Position) < Vector3.Distance(ship.Owner.Position, MotherShip.MotherShipPosition));
    }

    /// <summary>
    /// The rows fail in different ways: no number, three parts instead of two, values that parse as
    /// floats but are not finite, and a well-formed pair far off the field.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("1,2,3")]
    [InlineData("NaN,1")]
    [InlineData("1,Infinity")]
    [InlineData("900,2")]
    public void A_stored_place_that_is_not_on_the_field_is_logged_and_ignored(string stored)
    {
        Store.SetString(PositionKey, stored);
        var (host, station) = StartWithStation();

        Assert.Equal(FacilityBuilder.StationPosition, station.Owner.Position);
        Assert.True(host.Logged(PositionKey, LogLevel.Warning));
    }

    /// <summary>
    /// Seeds the save, then runs past the intro. A test that needs other saved values must store
    /// them before calling this, since the scene is already running on return.
    /// </summary>
    private (HeadlessHost Host, Station Station) StartWithStation(int highestStar = 0)
    {
        Store.AsReturningPlayer(highestStar);
        Store.SetInt(PrefKeys.Station, 1);
        var host = StartMainScene();
        host.AdvanceSeconds(SceneAccess.PastIntro);
        return (host, MotherShip.Instance!.Station!.GetComponent<Station>()!);
    }

    /// <summary>Presses on the station, keeps the finger still for <paramref name="seconds"/>, moves it to <paramref name="to"/> in ten frames and lets go.</summary>
    private static void HoldAndDrag(HeadlessHost host, Station station, double seconds, Vector2 to, Action? beforeRelease = null)
    {
        var camera = host.Runtime.MainCamera!;
        // Z is set to 0 so that start and target are projected from the same plane.
        var from = camera.WorldToScreen(station.Owner.Position with { Z = 0f });
        var target = camera.WorldToScreen(new Vector3(to, 0f));
        host.Input.Press(from);
        // The game sees the press only when a frame runs, so the flag can't be checked before this
        // step.
        host.StepFrames();
        Assert.True(Station.IsDraggingStation);
        host.AdvanceSeconds(seconds);
        // Counting from 1 to 10 gives fractions 0.1 to 1.0, so the last frame lies exactly on the
        // target.
        for (var i = 1; i <= MoveFrames; i++)
        {
            host.Input.PointerPosition = Vector2.Lerp(from, target, i / (float)MoveFrames);
            host.StepFrames();
        }

        beforeRelease?.Invoke();
        host.Input.Release();
        // One more frame lets the game handle the release before the caller asserts.
        host.StepFrames();
    }
}
