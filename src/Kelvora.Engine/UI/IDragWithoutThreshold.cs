namespace Kelvora.Engine.UI;

/// <summary>A drag handler that follows the pointer from its first movement (a slider's handle), not after the threshold.</summary>
internal interface IDragWithoutThreshold
{
}
