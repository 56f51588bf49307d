/*
 * Checks how widget names are split at underscores and how a number is read from the third piece.
 */
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.UI;

public sealed class WidgetNamesTests
{
    /// <summary>
    /// Only plain digits count, so a sign or a space gives null; Star__7 splits into Star, an empty
    /// piece and 7.
    /// </summary>
    [Theory]
    [InlineData("Resource_slot_3", 3)]
    [InlineData("Resource_slot_3_extra", 3)]
    [InlineData("Star__7", 7)] // an empty piece still counts as a piece
    [InlineData("Resource_slot", null)]
    [InlineData("Resource_slot_", null)]
    [InlineData("Resource_slot_-3", null)]
    [InlineData("Resource_slot_ 3", null)]
    [InlineData("", null)]
    public void The_number_is_the_third_piece_of_the_name(string name, int? expected) =>
        Assert.Equal(expected, WidgetNames.IndexFrom(name));

    /// <summary>
    /// An empty name still has piece 0, while an index past the last piece gives null.
    /// </summary>
    [Theory]
    [InlineData("Text_resource_amount_P3_20", 3, "P3")]
    [InlineData("Text_resource_amount_P3_20", 4, "20")]
    [InlineData("a__b", 1, "")]
    [InlineData("", 0, "")]
    [InlineData("Text_resource_amount", 3, null)]
    public void A_piece_is_the_text_between_underscores(string name, int piece, string? expected) =>
        Assert.Equal(expected, WidgetNames.Piece(name, piece));
}
