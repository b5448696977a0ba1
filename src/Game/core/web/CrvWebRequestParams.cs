namespace Corvantis.Core;

/// <summary>Where and how a <see cref="CrvWebRequest"/> sends: attempts are <see cref="maxRetries"/> + 1.</summary>
public record struct CrvWebRequestParams(string url, string method, int maxRetries, float secondsBetweenRetries, float timeoutSeconds);
