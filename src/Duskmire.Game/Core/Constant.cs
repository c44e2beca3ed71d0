/*
 * Gathers fixed numbers for the game code and holds no state. They are compile-time constants,
 * copied into the code that uses them, so a change takes effect only once that code is rebuilt
 * too.
 */
namespace Duskmire.Game.Core;

/// <summary>Tuning values shared by the game code. Single precision on purpose: the rules that use
/// them multiply and cut in float.</summary>
public static class Constant
{
    public const float CAMERA_ZOOM_SPEED = 10.0f;
    public const float DEFLECTION_SPEED = 2.0f;
    public const float FLOORHEIGHT = 10000.1f;
    public const float POWERBUFFTIME = 30.0f;
    public const float ITEM_HIGHPOINT = 1.2f;
    public const float ITEM_LOWPOINT = 1.0f;
    public const float PLAYING_WALKINGSPEED_DISCOUNT_WHEN_SHOOTING = 0.8f;
    public const float ANIMATION_ENDS_PERCENT = 1.0f;
    public const float SPARK_MIN_DISTANCE = 2.0f;
    public const float MAX_WAVE_TIME = 1800.0f;
    public const float DOCTOR_HP_RECOVERY = 1.0f;
    public const float R = 0.5f;
    public const float MARINE_POWER_UP = 1.2f;
    public const float SWAT_HP = 2.0f;
    public const float NERD_MORE_LOOT_RATE = 1.3f;
    public const float COWBOY_SPEED_UP = 1.3f;
    public const float RICHMAN_MONEY_MORE = 1.2f;
    public const float ENEGY_ARMOR__DAMAGE_BOOST = 2.0f;
    public const float ENEGY_ARMOR_HP_BOOST = 3.0f;
    public const float ENEGY_ARMOR_SPEED_UP = 1.3f;
    public const float POWER_BUFF = 2.0f;
    public const int WOODBOX_LOOT = 300;
    /// <summary>
    /// The highest price or cash amount GameConfig accepts; a larger one is logged and replaced by
    /// the fallback. As the float limit for basePrice it rounds to 100000000, so that value still
    /// passes there, while the whole-number checks refuse it.
    /// </summary>
    public const int MAX_CASH = 99999999;
    public const int SELECTION_NUM = 3;
}
