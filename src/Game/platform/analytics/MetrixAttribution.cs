/// <summary>An attribution report of the Metrix SDK.</summary>
public sealed record MetrixAttribution(string AcquisitionSource, string Campaign, string Ad, string AdSet, string SubId, string Status);
