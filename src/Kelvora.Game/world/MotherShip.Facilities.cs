using Kelvora.Engine;
using Kelvora.Engine.Media;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.UI;

namespace Kelvora.Game.World;

/// <summary>
/// The facilities around the mothership, shown once per second as research and purchases earn them. The cargo
/// ship, support ship, station and bomber stay once shown, so their checks stop; the power plant and the furnace
/// follow the game for the whole scene.
/// </summary>
public sealed partial class MotherShip
{
    public const float FacilityCheckInterval = 1f;

    private readonly Dictionary<Action, ScheduleHandle> facilityChecks = [];

    /// <summary>Set once the player has tapped the mothership.</summary>
    public static bool isTouched { get; set; }

    public SceneObject? SpacePowerPlant { get; set; }

    public SceneObject? Furnace { get; set; }

    public SceneObject? CargoShip { get; set; }

    public SceneObject? SupportShip { get; set; }

    public SceneObject? Bomber { get; set; }

    /// <summary>Shown with its working animation (its first child) while powered stars have power to spend.</summary>
    public void CheckSpacePowerPlant()
    {
        var learned = Skills.IsLearned(Skills.PowerPlant);
        SpacePowerPlant?.SetActive(learned);
        if (!learned || SpacePowerPlant is not { Children.Count: > 0 })
        {
            return;
        }

        var working = SpacePowerPlant.Children[0];
        var powered = StatusManager.EnablePowerCnt > 0 && World.SpacePowerPlant.Power > 0;
        working.SetActive(powered);
        if (powered && working.GetComponent<FrameAnimation>() is { } animation)
        {
            animation.Speed = (StatusManager.EnablePowerCnt * 0.1f) + 0.5f;
        }
    }

    /// <summary>Shown with the picture of its level; its sparks fly while any recipe runs.</summary>
    public void CheckFurnace()
    {
        var learned = Skills.IsLearned(Skills.Products);
        Furnace?.SetActive(learned);
        if (!learned || Furnace is null)
        {
            return;
        }

        if (FurnaceLevel < furnaceSprite.Length && Furnace.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.SpriteId = furnaceSprite[FurnaceLevel];
        }

        if (Furnace.Children.Count > 0 && Furnace.Children[0].GetComponent<ParticleEffect>() is { } sparks)
        {
            var crafting = CraftManager.CurrentCraftCnt > 0;
            if (crafting && !sparks.IsEmitting)
            {
                sparks.Play();
            }
            else if (!crafting && sparks.IsEmitting)
            {
                sparks.Stop();
            }
        }
    }

    public void CheckCargoShip()
    {
        if (ShowOnceOwned(CargoShip, Prefs.Get(PrefKeys.CargoShip) == 1, CheckCargoShip))
        {
            onCargoShip = true;
        }
    }

    public void CheckSupportShip()
    {
        if (ShowOnceOwned(SupportShip, Prefs.Get(PrefKeys.SupportShip) == 1, CheckSupportShip))
        {
            onSupportShip = true;
        }
    }

    public void CheckStation()
    {
        if (ShowOnceOwned(Station, Prefs.Get(PrefKeys.Station) == 1, CheckStation))
        {
            onStation = 1;
        }
    }

    public void CheckBomber() => ShowOnceOwned(Bomber, Skills.IsLearned(Skills.Bomber), CheckBomber);

    /// <summary>Every check at once, then each second.</summary>
    private void ScheduleFacilityChecks()
    {
        foreach (var check in new Action[] { CheckSpacePowerPlant, CheckFurnace, CheckCargoShip, CheckSupportShip, CheckStation, CheckBomber })
        {
            facilityChecks[check] = ScheduleRepeating(check, 0f, FacilityCheckInterval);
        }
    }

    private bool ShowOnceOwned(SceneObject? facility, bool owned, Action check)
    {
        facility?.SetActive(owned);
        if (owned && facilityChecks.Remove(check, out var handle))
        {
            CancelSchedule(handle);
        }

        return owned;
    }

    /// <summary>A tap on the mothership opens the resource board, once the tutorial has begun.</summary>
    protected override void OnTap()
    {
        if (UIManager.IsPointerOverUIObject() || TutorialManager.TutorialLevel == 0)
        {
            return;
        }

        isTouched = true;
        UIManager.Instance?.Show_Resource_board();
    }
}
