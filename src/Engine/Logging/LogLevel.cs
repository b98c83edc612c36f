/*
 * Picks a line's console stream and its mark in the file.
 */
namespace Engine;

public enum LogLevel
{
    Info,
    Error,
}
