using System.Runtime.CompilerServices;

namespace Sorunata.Engine.Physics2D;

/// <summary>Room for the candidates of one stretch of a ray, kept on the stack.</summary>
[InlineArray(Capacity)]
internal struct RayCandidateBuffer2D
{
    public const int Capacity = 16;

    RayCandidate2D first;
}
