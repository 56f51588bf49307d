namespace Kelvora.Engine.UI;

/// <summary>One graphic to draw and, when it sits inside masks, the screen rectangle (y down) it is clipped to.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect? Clip);
