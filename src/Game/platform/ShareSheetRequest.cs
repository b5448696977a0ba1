/// <summary>One thing the share sheet was asked: a capture (no text, no name) or a share.</summary>
public sealed record ShareSheetRequest(string kind, string text, string imageName, byte[] image, string writtenTo);
