using System.Numerics;

namespace Game.Content;

/// <summary>One piece of a level's intro: the camera glides from one point to another, looking at a spot, under a caption.</summary>
public sealed record IntroShot(Vector3 From, Vector3 To, Vector3 LookAt, float Seconds, string Caption);
