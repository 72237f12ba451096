using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Player;

/// <summary>The camera pose for one phase of a level.</summary>
public sealed class GameCameraConfig
{
    public CameraPosTypes type;
    public CameraCfg cfg = new();
}
