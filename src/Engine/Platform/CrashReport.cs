namespace Tarnwick.Engine.Platform;

/// <summary>One crash kept from an earlier run: the exception's full text and the file that holds it.</summary>
public sealed record CrashReport(string Text, string FilePath);
