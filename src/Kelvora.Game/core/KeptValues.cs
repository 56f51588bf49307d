using System.Globalization;
using Kelvora.Engine.Logging;

namespace Kelvora.Game.Core;

/// <summary>
/// The values of the kept keys, held as text across a wipe of the store: read each existing key by its kept type,
/// wipe, write them back with the same type.
/// </summary>
public sealed class KeptValues
{
    private readonly List<(KeptKey Kept, string Text)> held;

    private KeptValues(List<(KeptKey Kept, string Text)> held) => this.held = held;

    public int Count => held.Count;

    /// <summary>Reads every kept key that exists; absent keys are not held, so they stay absent after the restore.</summary>
    public static KeptValues Take(IEnumerable<KeptKey> keys)
    {
        var held = new List<(KeptKey, string)>();
        foreach (var kept in keys)
        {
            if (Prefs.HasKey(kept.Key))
            {
                held.Add((kept, ReadAsText(kept)));
            }
        }

        return new KeptValues(held);
    }

    public void Restore()
    {
        foreach (var (kept, text) in held)
        {
            Write(kept, text);
        }
    }

    private static string ReadAsText(KeptKey kept) => kept.Type switch
    {
        PrefTypeText.Int => Prefs.GetInt(kept.Key).ToString(GameCulture.Culture),
        PrefTypeText.Float => Prefs.GetFloat(kept.Key).ToString(GameCulture.Culture),
        _ => Prefs.GetString(kept.Key),
    };

    private static void Write(KeptKey kept, string text)
    {
        switch (kept.Type)
        {
            case PrefTypeText.Int when int.TryParse(text, NumberStyles.Integer, GameCulture.Culture, out var whole):
                Prefs.SetInt(kept.Key, whole);
                break;
            case PrefTypeText.Float when float.TryParse(text, NumberStyles.Float, GameCulture.Culture, out var real):
                Prefs.SetFloat(kept.Key, real);
                break;
            case PrefTypeText.String:
                Prefs.SetString(kept.Key, text);
                break;
            default:
                Log.Error($"[Prefs] kept key '{kept.Key}' of type '{kept.Type}' could not be written back from '{text}'");
                break;
        }
    }
}
