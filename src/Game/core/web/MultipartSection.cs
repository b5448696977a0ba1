namespace Corvantis.Core;

/// <summary>One binary section of a multipart form body.</summary>
public sealed record MultipartSection(string sectionName, byte[] data, string fileName, string contentType);
