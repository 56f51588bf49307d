using Kelvora.Engine;
using Kelvora.Engine.Localization;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>The help panel of the settings board, where coupon codes are redeemed for dia.</summary>
public sealed class Help_panel : Behaviour
{
    /// <summary>No coupon code is longer; longer input is refused before it reaches the store.</summary>
    public const int MaxCodeLength = 32;

    /// <summary>The string-table entry of "Coupon already used.".</summary>
    public const string AlreadyUsedKey = "Coupon_Already_Used";

    /// <summary>The string-table entry of "Invalid coupon number.".</summary>
    public const string InvalidKey = "Coupon_Invalid";

    public InputField? couponInputField { get; set; }

    public Button? okButton { get; set; }

    public Text? resultText { get; set; }

    public SceneObject? Reward_panel { get; set; }

    /// <summary>Coupon code to dia; from settings, through <see cref="CreateCouponDB"/>.</summary>
    public IReadOnlyDictionary<string, int> couponDB { get; set; } = new Dictionary<string, int>();

    /// <summary>
    /// The coupon table from the codes of the settings, in order: an empty code is reported and left out, a code
    /// listed again is reported and its later entries ignored.
    /// </summary>
    public static IReadOnlyDictionary<string, int> CreateCouponDB(IEnumerable<KeyValuePair<string, int>> coupons)
    {
        ArgumentNullException.ThrowIfNull(coupons);
        var table = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (code, dia) in coupons)
        {
            if (string.IsNullOrWhiteSpace(code))
            {
                Log.Warning("The coupon settings list an empty code; it is left out");
            }
            else if (!table.TryAdd(code, dia))
            {
                Log.Warning($"The coupon settings list the code {code} more than once; only its first entry counts");
            }
        }

        return table;
    }

    /// <summary>Redeems the typed code: blanks around it are dropped, the letters must match exactly.</summary>
    public void OnClickOk()
    {
        var code = (couponInputField?.Text ?? "").Trim();
        if (!IsPlausible(code))
        {
            ShowResult(InvalidKey);
            ClearInput();
            return;
        }

        if (Prefs.Get(PrefKeys.CouponUsed(code)) == 1)
        {
            ShowResult(AlreadyUsedKey);
            return;
        }

        if (couponDB.TryGetValue(code, out var dia))
        {
            resultText?.Owner.SetActive(false);
            SoundManager.Play(SoundClips.Click.Name);
            Reward_panel?.SetActive(true);
            Prefs.Set(PrefKeys.CouponUsed(code), 1);
            Prefs.Save();
            Prefs.Set(PrefKeys.TotalDia, Prefs.Get(PrefKeys.TotalDia) + dia);
            GameManager.TotalDia = Prefs.Get(PrefKeys.TotalDia);
        }
        else
        {
            ShowResult(InvalidKey);
        }

        ClearInput();
    }

    public void Hide_Reward_panel()
    {
        SoundManager.Play(SoundClips.Close.Name);
        Reward_panel?.SetActive(false);
    }

    protected override void OnFirstFrame() => okButton?.OnClick.AddListener(OnClickOk);

    protected override void OnActivated() => resultText?.Owner.SetActive(false);

    private static bool IsPlausible(string code) => code.Length is > 0 and <= MaxCodeLength && !code.Any(char.IsControl);

    private void ShowResult(string key)
    {
        if (resultText is not null)
        {
            resultText.Localized = new LocalizedString(key);
            resultText.Owner.SetActive(true);
        }
    }

    private void ClearInput() => couponInputField?.SetTextWithoutNotify("");
}
