namespace BrawnDash.Game.Bot;

/// <summary>What the bot is busy with, decided afresh each frame from what the screen shows.</summary>
public enum BotPhase
{
    /// <summary>Nothing to do yet: loading, a screen switching, a level building.</summary>
    Waiting,
    /// <summary>The publisher's advert covers the game.</summary>
    Advert,
    /// <summary>The rate prompt asks.</summary>
    RatePrompt,
    /// <summary>The main screen waits for the first drag (and perhaps an upgrade).</summary>
    PreRun,
    /// <summary>The character runs; the finger steers.</summary>
    Running,
    /// <summary>Past the finish line, or down: hands off until a result screen.</summary>
    RunOver,
    /// <summary>The arm-wrestling duel's screen: tap, tap, tap.</summary>
    Duel,
    /// <summary>The duel was lost: revive through the advert, or restart.</summary>
    DuelLost,
    Congratulation,
    Failure,
}
