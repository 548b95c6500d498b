/*
 * Holds a world's routines: Start takes the first step at once, while Advance steps those that are
 * due.
 */
namespace Crayons.Stage.Scenes;

internal sealed class RoutineList(World world)
{
    private readonly List<Routine> all = [];

    public Routine Start(Routine routine)
    {
        all.Add(routine);
        routine.Step();
        return routine;
    }

    public void Advance(bool endOfFrame)
    {
        // The count is fixed first, so a routine started by a step waits for another pass.
        for (int i = 0, count = all.Count; i < count; i++)
        {
            if (all[i].IsRunning && all[i].IsDue(endOfFrame))
            {
                world.Guard(all[i], static routine => routine.Step());
            }
        }

        all.RemoveAll(static routine => !routine.IsRunning);
    }
}
