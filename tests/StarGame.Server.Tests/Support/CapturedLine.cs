/*
 * Holds one log entry as finished text, noting only whether an exception came with it.
 */
using Microsoft.Extensions.Logging;

namespace StarGame.Server.Tests;

public sealed record CapturedLine(LogLevel Level, string Category, string Message, bool HasException);
