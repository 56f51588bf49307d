namespace Kelvora.Game.Platform;

/// <summary>
/// A secret from the player's own settings (an API secret, a token): it prints as whether it is set, never as its
/// text, so no log line or label can show it by accident.
/// </summary>
public sealed class SecretText
{
    private readonly string value;

    public SecretText(string value) => this.value = value ?? "";

    public static SecretText None { get; } = new("");

    public bool IsSet => value.Length > 0;

    /// <summary>The secret itself, only for the request that needs it.</summary>
    public string Reveal() => value;

    public override string ToString() => IsSet ? "(set)" : "(not set)";
}
