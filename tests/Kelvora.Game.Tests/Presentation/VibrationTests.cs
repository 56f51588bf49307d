/*
 * Checks how VibrateManager turns a vibration request into device calls for different API levels.
 * A RecordingDevice placed in Device.Current notes each call as text, which the test compares with
 * the expected line.
 */
using Kelvora.Game.Platform;
using Kelvora.Game.Tests.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Presentation;

public sealed class VibrationTests : GameStateTest
{
    /// <summary>
    /// Amplitudes above 255 are cut to 255, and level 25 drops the amplitude altogether because the
    /// plain call has no place for it.
    /// </summary>
    [Theory]
    [InlineData(34, 200, "one-shot 50 200")]
    [InlineData(26, 999, "one-shot 50 255")]
    [InlineData(25, 200, "plain 50")] // below 26 the device's own strength
    public void A_custom_vibration_takes_its_strength_from_level_26_on(int level, int amplitude, string expected)
    {
        var device = new RecordingDevice(level);
        Device.Current = device;

        VibrateManager.VibrateCustom(50, amplitude);

        Assert.Equal([expected], device.Calls);
        Assert.Equal(level, VibrateManager.AndroidVersion());
    }

    [Fact]
    public void The_quiet_device_answers_the_strength_level_and_does_nothing()
    {
        // No device is set here, so the default one answers. The two calls have no visible result;
        // the test passes when they return without throwing.
        Assert.Equal(VibrateManager.OneShotLevel, VibrateManager.AndroidVersion());
        VibrateManager.VibrateCustom(50, 200);
        VibrateManager.VibrateShort();
    }

    /// <summary>
    /// Implements the whole interface because IDevice demands it; the link call is recorded too and
    /// reports success.
    /// </summary>
    private sealed class RecordingDevice(int level) : IDevice
    {
        public List<string> Calls { get; } = [];

        public int ApiLevel => level;

        public void VibrateOneShot(long milliseconds, int amplitude) => Calls.Add($"one-shot {milliseconds} {amplitude}");

        public void Vibrate(long milliseconds) => Calls.Add($"plain {milliseconds}");

        public bool OpenLink(string address)
        {
            Calls.Add("link " + address);
            return true;
        }
    }
}
