namespace Kelvora.Engine.UI;

public enum SelectionTransition
{
    /// <summary>The target graphic keeps its own colour in every state.</summary>
    None,

    /// <summary>The target graphic is multiplied by the colour of the control's state.</summary>
    ColorTint,
}
