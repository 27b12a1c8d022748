/*
 * Grades log lines; sinks pick their prefix by it.
 */
namespace Quorridel.Engine.Logging;

public enum LogLevel { Info, Warning, Error }
