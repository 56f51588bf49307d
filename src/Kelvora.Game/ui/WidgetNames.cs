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
    public static string? Piece(string name, int piece) => TryPiece(name, piece, out var text) ? text.ToString() : null;

    /// <summary>The number in the third piece of <paramref name="name"/>, or null when there is none.</summary>
    /// <remarks>Boards read their rows' numbers every frame, so the name is read in place rather than split.</remarks>
    public static int? IndexFrom(string name) =>
        TryPiece(name, 2, out var text) && int.TryParse(text, NumberStyles.None, GameCulture.Culture, out var index) ? index : null;

    /// <summary>The number in the third piece of the parent's name, or null.</summary>
    public static int? ParentIndex(SceneObject owner) => owner.Parent is { } parent ? IndexFrom(parent.Name) : null;

    private static bool TryPiece(ReadOnlySpan<char> name, int piece, out ReadOnlySpan<char> text)
    {
        var at = 0;
        foreach (var range in name.Split('_'))
        {
            if (at++ == piece)
            {
                text = name[range];
                return true;
            }
        }

        text = default;
        return false;
    }
}
