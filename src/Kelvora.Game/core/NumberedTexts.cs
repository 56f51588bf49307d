namespace Kelvora.Game.Core;

/// <summary>
/// The texts of one numbered pattern (key names such as "Resource3" or "Star_7_Unlocked", amounts on pop-ups), each
/// made the first time it is asked for and kept, since stars, goods and quests read their keys every few frames.
/// Numbers outside the kept range are made afresh each time. A race between threads only ever makes a text twice.
/// </summary>
public sealed class NumberedTexts
{
    private const int Kept = 1024;

    private readonly Func<int, string> name;
    private string?[] names = new string?[32];

    public NumberedTexts(Func<int, string> name)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
    }

    public string this[int number]
    {
        get
        {
            if ((uint)number >= Kept)
            {
                return name(number);
            }

            var known = Volatile.Read(ref names);
            if ((uint)number < (uint)known.Length && known[number] is { } found)
            {
                return found;
            }

            var made = name(number);
            if ((uint)number >= (uint)known.Length)
            {
                var grown = new string?[Math.Min(Kept, Math.Max(known.Length * 2, number + 1))];
                known.CopyTo(grown, 0);
                known = grown;
            }

            known[number] = made;
            Volatile.Write(ref names, known);
            return made;
        }
    }
}
