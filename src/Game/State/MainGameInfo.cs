/*
 * Holds the game's shared state in static fields, with two levels of reset. Reset clears what
 * belongs to a single mission, while RestoreLaunchValues calls it and then also sets the fields
 * that outlive a mission. Starting values are repeated in these methods, not read from the
 * initializers, so a changed default must be changed in both places. A new field needs a line in
 * one of the two methods, or its old value carries over.
 */
using System.Numerics;

namespace GlobalInfo;

/// <summary>
/// The one record of state every component shares. Static by design: it lives from launch to exit
/// and survives every scene load. Fields are read and written directly, on the main thread only.
/// </summary>
public static class MainGameInfo
{
    public static bool soundFlag = true;
    public static bool musicFlag = true;
    public static float chHor_Speed;
    public static float chVer_Speed;
    public static float scrHor_Speed;
    public static float scrVer_Speed;
    public static float m4_vertAngle;
    public static float whiteEagle_vertAngle;
    /// <summary>
    /// Full health; Reset writes the same number again.
    /// </summary>
    public static float health = 100f;
    public static float gameTime;
    public static float distanceToTarget;
    public static bool fireLaunchedFlag;
    public static bool pauseFlag;
    public static bool aimFlag;
    public static bool shotPeriod;
    public static bool sitFlag;
    public static bool reloading;
    public static bool clearEnemies;
    public static bool vehicleExplosionFlag;
    public static bool meleeAttackingFlag;
    public static bool animActionFlag;
    public static bool levelComplete;
    public static bool levelFail;
    public static bool switchWeapon;
    public static bool aimReady;
    public static bool specialCam;
    public static bool autoAim;
    public static bool readyToShot;
    public static bool inSecArea;
    public static Vector2 crossHair_Pos;
    public static int bulletCounter;
    public static int grenadeCount;
    public static int currentBulletCount;
    public static int currentGrenadeCount;
    public static int currentMission;
    public static int destroyedVehicleCount;
    public static int maxLevelIndex;
    public static Vector3 targetPos;
    public static Vector3 aimedPos;
    public static WeaponType currentWeaponType = WeaponType.M4;
    public static float m4_Health_Damage = 3f;
    /// <summary>
    /// Unlike the other three damage values, this one isn't touched by Reset, so a change made
    /// during play lasts until RestoreLaunchValues.
    /// </summary>
    public static float ak_Health_Damage = 2.5f;
    public static float score;
    public static float white_Health_Damage = 10f;
    public static float grenade_Health_Damage = 100f;
    public static bool isInTrigger;

    /// <summary>The reset the loading scene performs before every mission, in its fixed order.</summary>
    public static void Reset()
    {
        // Left alone by Reset: soundFlag, musicFlag, inSecArea, currentMission, maxLevelIndex,
        // ak_Health_Damage, score and isInTrigger. Code that needs one of these fresh for a
        // mission must set it itself.
        chHor_Speed = 0f;
        chVer_Speed = 0f;
        scrHor_Speed = 0f;
        scrVer_Speed = 0f;
        m4_vertAngle = 0f;
        whiteEagle_vertAngle = 0f;

        health = 100f;
        gameTime = 0f;
        distanceToTarget = 0f;

        fireLaunchedFlag = false;
        pauseFlag = false;
        aimFlag = false;
        shotPeriod = false;
        sitFlag = false;
        reloading = false;
        vehicleExplosionFlag = false;
        meleeAttackingFlag = false;
        animActionFlag = false;
        levelComplete = false;
        aimReady = false;
        specialCam = false;
        autoAim = false;
        readyToShot = false;

        crossHair_Pos = Vector2.Zero;

        // Ammunition counts go to zero, not to a loadout, so whoever equips the commando must fill
        // them after this reset.
        bulletCounter = 0;
        grenadeCount = 0;
        currentBulletCount = 0;
        currentGrenadeCount = 0;
        destroyedVehicleCount = 0;
        clearEnemies = false;

        targetPos = Vector3.Zero;
        switchWeapon = false;
        aimedPos = Vector3.Zero;

        // M4 is also the enum's zero value, and matches the field's initializer.
        currentWeaponType = WeaponType.M4;

        m4_Health_Damage = 3f;
        white_Health_Damage = 10f;
        grenade_Health_Damage = 100f;

        readyToShot = false;
        levelFail = false;
    }

    /// <summary>Puts every field back to its launch value, as a fresh start of the program would.</summary>
    public static void RestoreLaunchValues()
    {
        // Runs first to cover the per-mission fields; the lines below add those it leaves alone.
        Reset();
        soundFlag = true;
        musicFlag = true;
        health = 100f;
        inSecArea = false;
        // Reset keeps the mission number, so a choice made before the loading scene's reset still
        // stands after it. Only this method returns it to 0.
        currentMission = 0;
        maxLevelIndex = 0;
        ak_Health_Damage = 2.5f;
        score = 0f;
        isInTrigger = false;
    }
}
