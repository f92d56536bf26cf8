using Velmora.Engine.Scenes;

namespace Velmora.Engine.Cameras;

/// <summary>The objects that a <see cref="VirtualCamera"/> keeps in the picture.</summary>
public sealed class TargetGroup : Component
{
    private readonly List<Member> _members = [];

    public IReadOnlyList<Member> Members => _members;

    /// <summary>The members' weighted mean position; none when no living member has any weight.</summary>
    public Vector3? Center
    {
        get
        {
            var (sum, total) = (Vector3.Zero, 0f);
            foreach (var member in _members)
            {
                if (member.Counts)
                    (sum, total) = (sum + member.Target.Position * member.Weight, total + member.Weight);
            }
            return total > 0 ? sum / total : null;
        }
    }

    /// <summary>Adds a target; one that is already a member takes the new weight and radius.</summary>
    public void AddMember(Transform target, float weight, float radius)
    {
        _members.RemoveAll(member => member.Target == target || !member.Target.IsAlive());
        _members.Add(new Member(target, radius) { Weight = weight });
    }

    /// <summary>A target, with the room to leave around it.</summary>
    public sealed record Member(Transform Target, float Radius)
    {
        /// <summary>How strongly it draws the camera; at 0 it is ignored.</summary>
        public float Weight { get; set; }

        internal bool Counts => Weight > 0 && Target.IsAlive();
    }
}
