using System.Globalization;
using Kelvora.Engine;
using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>
/// How a widget learns which good, star entry or stat it shows: from the name of its object or of the row it sits
/// in, split at "_". The third piece is the number ("Resource_slot_3" shows good 3); recipe requirement labels
/// carry the required good and count in the fourth and fifth pieces.
/// </summary>
public static class WidgetNames
{
    /// <summary>Piece <paramref name="piece"/> (from 0) of <paramref name="name"/> split at "_", or null.</summary>
    public static string? Piece(string name, int piece)
    {
        var pieces = name.Split('_');
        return piece < pieces.Length ? pieces[piece] : null;
    }

    /// <summary>The number in the third piece of <paramref name="name"/>, or null when there is none.</summary>
    public static int? IndexFrom(string name) =>
        int.TryParse(Piece(name, 2), NumberStyles.None, GameCulture.Culture, out var index) ? index : null;

    /// <summary>The number in the third piece of the parent's name, or null.</summary>
    public static int? ParentIndex(SceneObject owner) => owner.Parent is { } parent ? IndexFrom(parent.Name) : null;
}
