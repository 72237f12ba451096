/*
 * Severities in ascending order, since Log compares them with >= against EchoLevel.
 */
namespace BrawnDash.Engine.Core;

public enum LogLevel { Debug, Info, Warning, Error }
