/*
 * Tells a pointer's state in one frame: Began, then Moved or Stationary while held, then Ended
 * once.
 */
namespace BrawnDash.Engine.Input;

public enum PointerPhase { Began, Moved, Stationary, Ended }
