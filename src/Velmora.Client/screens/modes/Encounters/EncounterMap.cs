using VOSK;

namespace Velmora.Client.Screens.Modes.Encounters;

/// <summary>A map whose nodes, all below its object, are shown only while an encounter occupies them.</summary>
[ScriptVisible]
public sealed class EncounterMap : EncounterView
{
    public static EncounterMap? Instance => Director.GetObject<EncounterMap>();

    protected override float RefocusSpeed => 0;

    public GameObject? FindControlFromEncounterID(string? encounterID) =>
        FindEncounter(encounterID)?.GameObject;

    /// <summary>A node that nothing occupies, chosen at random.</summary>
    public Encounter? SelectEmptyEncounter() => AnyOf(Encounters.FindAll(node => node.Definition is null));

    public override void Refresh()
    {
        foreach (var node in Encounters)
        {
            // A node draws a site that nothing occupies as out of reach; this map does not draw such a site at all.
            node.Refresh();
            if (node.Definition is null)
                node.SetActive(false);
        }
    }

    protected override void OnFirstFrame() => Encounters.AddRange(GameObject.GetAllInChildren<Encounter>());
}
