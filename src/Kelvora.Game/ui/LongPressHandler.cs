/*
 * Pressing the image starts two routines side by side: CheckHold adds up the time and reports to
 * the board, while Flash colours the image. Both go on frame by frame only while isHolding is
 * true. Release and deactivation both end in EndHold, which stops the routines and puts back the
 * colour saved at the press.
 */
using System.Collections;
using Kelvora.Engine;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>
/// Turns a one-second hold on a good's image into the board's long press, flashing the image between blue and
/// white while the finger stays down.
/// </summary>
public sealed class LongPressHandler : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float longPressDuration = 1f;

    private static readonly Color4 Blue = new(0f, 0f, 1f, 1f);

    private RoutineHandle flash;

    private RoutineHandle holdCheck;

    public Resource_board? board { get; set; }

    public Image? targetImage { get; set; }

    public float holdTime { get; private set; }

    public bool isHolding { get; private set; }

    public Color4 originalColor { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        isHolding = true;
        holdTime = 0f;
        if (targetImage is not null)
        {
            originalColor = targetImage.Color;
        }

        // A second press without a release between would otherwise leave the earlier routines
        // running, and two CheckHold loops would count each frame twice.
        StopRoutine(holdCheck);
        holdCheck = StartRoutine(CheckHold());
        StopRoutine(flash);
        flash = StartRoutine(Flash());
    }

    public void OnPointerUp(PointerEventData eventData) => EndHold();

    /// <summary>A board closed under the finger never hears the release: the image gets its colour back all the same.</summary>
    protected override void OnDeactivated()
    {
        // Only a press saves originalColor, so without a hold there may be no colour to give back.
        if (isHolding)
        {
            EndHold();
        }
    }

    private void EndHold()
    {
        isHolding = false;
        holdTime = 0f;
        StopRoutine(holdCheck);
        // Flash has to stop before the colour is restored, or its next step would paint over it.
        StopRoutine(flash);
        if (targetImage is not null)
        {
            targetImage.Color = originalColor;
        }
    }

    private IEnumerator CheckHold()
    {
        while (isHolding)
        {
            holdTime += Time.DeltaTime;
            if (holdTime >= longPressDuration)
            {
                if (board is not null && targetImage is not null)
                {
                    board.OnImageLongPressed(targetImage);
                }

                // isHolding stays true, so the image flashes on until release, but the board is
                // told once per press.
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator Flash()
    {
        var t = 0f;
        while (isHolding)
        {
            t += 8f * Time.DeltaTime;
            if (targetImage is not null)
            {
                // The absolute sine goes from 0 to 1 and back each time t grows by pi; at 8 per
                // second one blue-white-blue cycle takes about 0.39 seconds.
                targetImage.Color = Color4.Lerp(Blue, Color4.White, Math.Min(1f, MathF.Abs(MathF.Sin(t))));
            }

            yield return null;
        }

        if (targetImage is not null)
        {
            targetImage.Color = Blue;
        }
    }
}
