/*
 * Severity that DebugLog puts in brackets before each line; its Problems list takes every level
 * except Info.
 */
namespace BallGame.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
