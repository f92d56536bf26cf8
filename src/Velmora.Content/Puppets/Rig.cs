namespace Velmora.Content.Puppets;

/// <summary>What all heroes share: how their pieces stack and which bones carry them.</summary>
/// <param name="Size">The side of the art in world units.</param>
/// <param name="Shadow">The radius of the shadow in world units.</param>
/// <param name="Face">The square around the face: left, top and side. Every portrait has its face there.</param>
/// <param name="FrontOrder">Slots from back to front.</param>
/// <param name="BackOrder">The same, seen from behind.</param>
/// <param name="DefaultPieces">Pieces for the slots that a hero leaves unsaid.</param>
/// <param name="Expressions">Faces that clips may swap in.</param>
/// <param name="KeyColors">The colours in the pieces that a hero's own replace.</param>
/// <param name="Bones">The skeleton.</param>
/// <param name="SlotBones">The bone of each slot.</param>
/// <param name="PieceBones">Pieces, as "slot/name", that go on another bone than their slot's.</param>
/// <param name="HairClipByHeadgear">The outline to which hair is cut under some headgear.</param>
internal sealed record Rig(
    float Size,
    float Shadow,
    Vector3 Face,
    string[] FrontOrder,
    string[] BackOrder,
    Dictionary<string, string> DefaultPieces,
    string[] Expressions,
    Dictionary<string, string> KeyColors,
    Joint[] Bones,
    Dictionary<string, string> SlotBones,
    Dictionary<string, string> PieceBones,
    Dictionary<string, string> HairClipByHeadgear
);

/// <summary>A bone as the art declares it; the root has no parent.</summary>
internal sealed record Joint(string Name, Vector2 Pivot, string? Parent = null, float Jiggle = 0);
