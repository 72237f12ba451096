/*
 * Builds the main scene from top to bottom: world and camera rig, then the managers, the player
 * and the level, and finally the canvas and the spare shelf. Each component is added first and
 * given its data straight afterwards.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Audio;
using BrawnDash.Game.Content.Character;
using BrawnDash.Game.Content.Obstacles;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Content.UI;
using BrawnDash.Game.Content.World;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Content;

/// <summary>The main scene: the world, the camera rig, every manager with its designer data, and the canvas.</summary>
public static class MainScene
{
    public static void Build(Scene scene)
    {
        WorldSetup.Build();
        CameraRigSetup.Build();

        var managers = new GameObject("Managers").transform;
        new GameObject("PlayerManager", managers).AddComponent<PlayerManager>();
        var upgrades = new GameObject("UpgradeManager", managers).AddComponent<UpgradeManager>();
        // The tables arrive only after AddComponent has returned, so code that runs inside that
        // call cannot count on them.
        upgrades.xUpConfig = UpgradeTables.CoinMultiplier();
        upgrades.hitWallConfigCost = UpgradeTables.Power();
        ObstacleSetup.Build(managers);
        SoundSetup.Build(managers);

        var player = new GameObject("PlayerController", managers).AddComponent<PlayerController>();
        CharacterSetup.Configure(player);

        // Created without a parent, unlike the player and upgrade managers, which sit under
        // Managers.
        var level = new GameObject("LevelManager").AddComponent<LevelManager>();
        TrackSetup.Configure(level);

        UiSetup.Build(managers);
        SpareShelf.Build();
    }
}
