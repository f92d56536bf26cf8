using Velmora.Engine.Scenes;

namespace Velmora.Engine.Routines;

/// <summary>Resumes a runtime's routines, oldest first.</summary>
internal sealed class Scheduler
{
    private readonly List<Routine> _routines = [];

    public Routine Start(IEnumerable<Wait> steps, Component? owner)
    {
        var routine = new Routine(steps, owner);
        if (routine.IsRunning && routine.IsOwnerActive)
            routine.Step();

        if (routine.IsRunning)
            _routines.Add(routine);

        return routine;
    }

    public void Resume(ResumePoint point)
    {
        // Routines that start during this pass have had their step already.
        for (int i = 0, count = _routines.Count; i < count; i++)
            _routines[i].Resume(point);

        if (point == ResumePoint.EndOfFrame)
            _routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
