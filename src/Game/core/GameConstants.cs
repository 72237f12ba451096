namespace BrawnDash.Game.Core;

public static class GameConstants
{
    /// <summary>Place labels passed with coin income.</summary>
    public static class IncomePlaces
    {
        public const string LevelComplete = "LevelComplete";
    }
}
