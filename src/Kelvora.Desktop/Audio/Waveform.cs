/*
 * Names the wave shapes that sound recipes choose for their tones.
 */
namespace Kelvora.Desktop.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
