using Kelvora.Engine;
using Kelvora.Game.Platform;

namespace Kelvora.Game.UI;

/// <summary>The desktop's review sheet ("Rate Kelvora"): its button opens the review page in the browser; it never asks twice.</summary>
public sealed class Review_sheet : Behaviour
{
    private static readonly InstanceSlot<Review_sheet> Slot = new();

    public static Review_sheet? Instance => Slot.Current;

    public void Open() => Owner.SetActive(true);

    /// <summary>The rate button: the review page, then the sheet goes.</summary>
    public void Rate()
    {
        LinkOpener.Open(GameServices.Settings.Links.ReviewUrl);
        Close();
    }

    public void Close() => Owner.SetActive(false);

    protected override void OnCreate()
    {
        Slot.Claim(this);
        Owner.SetActive(false);
    }
}
