/*
 * Ranks log severities numerically from Debug (0) up to Error (3).
 */
namespace Lanestorm.Engine.Core;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
