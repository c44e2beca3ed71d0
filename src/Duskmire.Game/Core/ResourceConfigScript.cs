using Duskmire.Engine;

namespace Duskmire.Game.Core;

/// <summary>
/// The scene's table of templates on the object "ResourceConfig": avatars, guns, effects, pickups,
/// enemies by <c>EnemyType</c> (normal, elite, dead body), the configuration text and the menu music.
/// Content fills the fields; the game copies what it needs by field. The object outlives scene loads.
/// </summary>
public sealed class ResourceConfigScript : Component
{
    public const string OBJECT_NAME = "ResourceConfig";

    // Avatar models.
    public SceneObject? human;
    public SceneObject? plumbers;
    public SceneObject? marine;
    public SceneObject? nerd;
    public SceneObject? doctor;
    public SceneObject? cowboy;
    public SceneObject? swat;
    public SceneObject? enegyArmor;

    public SceneObject? mapData;
    public Texture? reticle;

    // Blood and hit effects.
    public SceneObject? hitBlood;
    public SceneObject? deadBlood;
    public SceneObject? deadFoorblood;
    public SceneObject? deadFoorblood2;
    public SceneObject? hitparticles;

    // Projectiles and explosions.
    public SceneObject? projectile;
    public SceneObject? rocketExlposion;
    public SceneObject? boomerExplosion;
    public SceneObject? shotgunfire;
    public SceneObject? rpgFloor;
    public SceneObject? laser;
    public SceneObject? laserHit;
    public SceneObject? fireline;
    public SceneObject? bullets;
    public SceneObject? shotgunBullet;
    public SceneObject? nurseSaliva;
    public SceneObject? nurseSalivaProjectile;
    public SceneObject? salivaExplosion;
    public SceneObject? gunfire;
    public SceneObject? woodExplode;
    public SceneObject? copBomb;
    public SceneObject? halo;
    public SceneObject? graveRock;

    // Gun models.
    public SceneObject? m4;
    public SceneObject? winchester1200;
    public SceneObject? ak47;
    public SceneObject? mp5;
    public SceneObject? aug;
    public SceneObject? p90;
    public SceneObject? gatlin;
    public SceneObject? remington870;
    public SceneObject? xm1014;
    public SceneObject? sniper;
    public SceneObject? lasergun;
    public SceneObject? saw;
    public SceneObject? rpgGun;

    // Pickups.
    public SceneObject? itemHP;
    public SceneObject? itemPower;
    public SceneObject? itemGold;
    public SceneObject? itemAssaultGun;
    public SceneObject? itemShotGun;
    public SceneObject? itemRocketLauncer;
    public SceneObject? itemGatlin;
    public SceneObject? itemLaser;
    public SceneObject? itemMissle;
    public SceneObject? powerLogo;

    public SceneObject? woodBoxes;

    public TextAsset? configXml;
    public TextAsset? shareHtm;

    /// <summary>The menu music.</summary>
    public AudioClip? menuAudio;

    public SceneObject?[] levels = new SceneObject?[10];
    /// <summary>Enemy templates by <c>EnemyType</c>.</summary>
    public SceneObject?[] enemy = new SceneObject?[10];
    public SceneObject?[] enemy_elite = new SceneObject?[10];
    public SceneObject?[] deadbody = new SceneObject?[10];
    public SceneObject?[] deadhead = new SceneObject?[10];
    public SceneObject?[] items = new SceneObject?[10];
}
