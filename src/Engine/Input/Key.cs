/*
 * Names the keys the game reads; their values index per-key arrays, so they must run from zero
 * without gaps.
 */
namespace BrawnDash.Engine.Input;

public enum Key { None, Left, Right, Up, Down, A, D, W, S, Space, Enter, Escape, F11, F12 }
