/*
 * Fixes the order in which StateMachine calls its states and what CurrentState and PreviousState
 * hold during each call. LoggingState writes every callback with both slots into one shared list,
 * which the tests compare as a whole. Set moves both slots first, then exits the old state, then
 * enters whichever state is current by that time; Update reaches only the current state.
 */
using VelmoGames.States;

namespace VelmoGames.Tests.States;

public class StateMachineTests
{
    private sealed class LoggingState(string name, List<string> log) : IState
    {
        public Action<StateMachine>? OnExitDo;

        public void OnEnter(StateMachine m) => log.Add($"{name}.enter cur={Name(m.CurrentState)} prev={Name(m.PreviousState)}");

        public void OnExit(StateMachine m)
        {
            // Logged before the callback runs, so entries caused by a switch inside the exit come
            // after this one.
            log.Add($"{name}.exit cur={Name(m.CurrentState)} prev={Name(m.PreviousState)}");
            OnExitDo?.Invoke(m);
        }

        public void OnUpdate(StateMachine m) => log.Add($"{name}.update");

        public override string ToString() => name;

        private static string Name(IState? s) => s?.ToString() ?? "-";
    }

    [Fact]
    public void SwitchingUpdatesBothSlotsBeforeExitThenEnters()
    {
        var log = new List<string>();
        var a = new LoggingState("A", log);
        var b = new LoggingState("B", log);
        var machine = new StateMachine();
        // With no state set, Update does nothing and leaves no entry in the log.
        machine.Update();
        machine.Set(a);
        machine.Update();
        machine.Set(b);
        Assert.Equal(
            ["A.enter cur=A prev=-", "A.update", "A.exit cur=B prev=A", "B.enter cur=B prev=A"],
            log);
    }

    [Fact]
    public void AnExitThatSwitchesDecidesWhichStateIsEntered()
    {
        var log = new List<string>();
        var a = new LoggingState("A", log);
        var b = new LoggingState("B", log);
        var c = new LoggingState("C", log);
        var machine = new StateMachine();
        machine.Set(a);
        // Set(b) makes B current and exits A, whose callback calls Set(c). That inner call moves
        // the slots to C and B, exits B although it was not entered, and enters C. Back in the
        // outer call the current state is read afresh, so C is entered again and B.enter never
        // appears.
        a.OnExitDo = m => m.Set(c);
        log.Clear();
        machine.Set(b);
        // B never exits because it was never entered; C is entered once by the inner switch and once after.
        Assert.Equal(["A.exit cur=B prev=A", "B.exit cur=C prev=B", "C.enter cur=C prev=B", "C.enter cur=C prev=B"], log);
        Assert.Same(c, machine.CurrentState);
    }

    [Fact]
    public void SettingTheCurrentStateReentersItAndNullGoesIdle()
    {
        var log = new List<string>();
        var a = new LoggingState("A", log);
        var machine = new StateMachine();
        machine.Set(a);
        // Setting the same state again is not skipped: A exits and enters with itself in both
        // slots.
        machine.Set(a);
        // Null exits A with an empty current slot and enters nothing, so the Update that follows
        // logs nothing, while A remains as the previous state.
        machine.Set(null);
        machine.Update();
        Assert.Equal(
            ["A.enter cur=A prev=-", "A.exit cur=A prev=A", "A.enter cur=A prev=A", "A.exit cur=- prev=A"],
            log);
        Assert.Null(machine.CurrentState);
        Assert.Same(a, machine.PreviousState);
    }
}
