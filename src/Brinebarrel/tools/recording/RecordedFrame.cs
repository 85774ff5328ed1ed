namespace Brinebarrel.Tools.Recording;

/// <summary>One frame of a recording: its time and the slice of the recording's events it applied.</summary>
public readonly record struct RecordedFrame(float Seconds, int FirstEvent, int EventCount);
