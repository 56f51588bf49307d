namespace Kelvora.Game.World;

/// <summary>A ship that speeds up for a while when touched, delivered or buffed.</summary>
internal interface ITouchBonusShip
{
    /// <summary>Turns the bonus of <paramref name="amount"/> on, or off again.</summary>
    void SwitchTouchBonus(bool on, float amount);
}
