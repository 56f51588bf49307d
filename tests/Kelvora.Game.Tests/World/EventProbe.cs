using System.Globalization;
using Kelvora.Engine;
using Kelvora.Engine.Hosting;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.World;

namespace Kelvora.Game.Tests.World;

/// <summary>Reading and driving the field's asteroids, waste and clouds in a running main scene.</summary>
internal static class EventProbe
{
    /// <summary>Learns <paramref name="skills"/> in the save (for a game started next) and in the running tree.</summary>
    public static void Learn(params SkillId[] skills)
    {
        foreach (var skill in skills)
        {
            Prefs.Set(skill.Key, 1);
            ResearchManager.Skill[skill.Type, skill.Level] = 1;
        }
    }

    public static IReadOnlyList<Asteroid> Asteroids(HeadlessHost host) => host.Scene.FindComponents<Asteroid>();

    public static IReadOnlyList<Waste> Wastes(HeadlessHost host) => host.Scene.FindComponents<Waste>();

    public static IReadOnlyList<Asteroid_buff> Clouds(HeadlessHost host) => host.Scene.FindComponents<Asteroid_buff>();

    public static AsteroidSpawner AsteroidSpawner(HeadlessHost host) => host.Scene.FindComponent<AsteroidSpawner>()!;

    public static WasteSpawner WasteSpawner(HeadlessHost host) => host.Scene.FindComponent<WasteSpawner>()!;

    public static BomberMove Bomber(HeadlessHost host) =>
        host.Scene.FindObjectByName("Bomber")!.GetComponent<BomberMove>()!;

    public static bool AdvanceUntil(HeadlessHost host, Func<bool> condition, double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            if (condition())
            {
                return true;
            }

            host.StepFrames();
        }

        return condition();
    }

    /// <summary>The amount the next pop-up from the pool shows, read once it is showing.</summary>
    public static Func<int?> NextPopupAmount(HeadlessHost host)
    {
        var popup = host.Ui().uiPool.Peek();
        return () => popup.ActiveSelf
            ? popup.GetComponentsInChildren<Text>().Select(label => int.Parse(label.Value, CultureInfo.InvariantCulture)).Single()
            : null;
    }

    public static void Tap(HeadlessHost host, SceneObject target) => host.TapWorld(FieldProbe.PlaneOf(target.Position));
}
