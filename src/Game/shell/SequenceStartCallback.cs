using System;

/// <summary>Starts one UI sequence; the sequence calls <paramref name="onSequenceEnd"/> once when it is over.</summary>
public delegate void SequenceStartCallback(Action onSequenceEnd);
