/*
 * Specifies how GameEvent keeps and calls its listeners: in the order added, with changes made
 * during a raise taking effect from the next one, and with listeners of destroyed components
 * passed over. Listeners append words to the shared calls list, and comparing the whole list
 * checks order and number of calls together. xUnit builds a new instance for each test, so the
 * list and the event start empty. The nested Listener component supplies methods that belong to an
 * engine object, which the destruction tests need.
 */
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Events;
using StreetDuel.Engine.Tests.Core;

namespace StreetDuel.Engine.Tests.Events;

[Collection(WorldCollection.Name)]
public sealed class GameEventTests : WorldTestBase
{
    private readonly List<string> calls = new();
    private readonly GameEvent raised = new();

    [Fact]
    public void Listeners_AreCalledInTheOrderTheyWereAdded_EachTimeTheEventIsRaised()
    {
        raised.AddListener(() => calls.Add("a"));
        raised.AddListener(() => calls.Add("b"));
        raised.AddListener(() => calls.Add("c"));

        raised.Invoke();
        raised.Invoke();

        Assert.Equal(["a", "b", "c", "a", "b", "c"], calls);
    }

    [Fact]
    public void EventWithAnArgument_PassesItToEveryListener()
    {
        var withValue = new GameEvent<int>();
        withValue.AddListener(v => calls.Add($"first {v}"));
        withValue.AddListener(v => calls.Add($"second {v}"));

        withValue.Invoke(7);

        Assert.Equal(["first 7", "second 7"], calls);
    }

    [Fact]
    public void ListenerAddedDuringARaise_IsFirstCalledByTheNextRaise()
    {
        raised.AddListener(() =>
        {
            calls.Add("adder");
            // The count is 1 only in the first raise; in the second it is already 2 here, so the
            // inner listener is registered just once.
            if (calls.Count == 1)
            {
                raised.AddListener(() => calls.Add("added"));
            }
        });

        raised.Invoke();
        Assert.Equal(["adder"], calls);

        raised.Invoke();
        Assert.Equal(["adder", "adder", "added"], calls);
    }

    [Fact]
    public void ListenerRemovedDuringARaise_IsStillCalledInThatRaise_ButNotAfter()
    {
        void Later() => calls.Add("later");
        raised.AddListener(() =>
        {
            calls.Add("remover");
            raised.RemoveListener(Later);
        });
        raised.AddListener(Later);

        raised.Invoke();
        // By now Later is no longer registered, so this raise also shows that removing an absent
        // listener changes nothing.
        raised.Invoke();

        Assert.Equal(["remover", "later", "remover"], calls);
        Assert.Equal(1, raised.Count);
    }

    [Fact]
    public void ListenerThatRemovesItself_IsCalledOnce()
    {
        void Once()
        {
            calls.Add("once");
            raised.RemoveListener(Once);
        }

        raised.AddListener(Once);
        raised.Invoke();
        raised.Invoke();

        Assert.Equal(["once"], calls);
    }

    [Fact]
    public void RemoveListener_TakesOffTheLastRegistrationOfThatMethod()
    {
        var listener = NewListener("l");
        raised.AddListener(listener.Hear);
        raised.AddListener(() => calls.Add("between"));
        raised.AddListener(listener.Hear);

        // Both registrations of Hear match; taking off the first instead would give "between",
        // "l".
        raised.RemoveListener(listener.Hear);
        raised.Invoke();

        Assert.Equal(["l", "between"], calls);
    }

    [Fact]
    public void MethodOfADestroyedComponent_IsSkipped()
    {
        var kept = NewListener("kept");
        var gone = NewListener("gone");
        raised.AddListener(gone.Hear);
        raised.AddListener(kept.Hear);

        // Destroy is deferred: the component still hears a raise in the same frame and is skipped
        // only after the tick.
        GameObject.Destroy(gone.GameObject);
        raised.Invoke();
        Assert.Equal(["gone", "kept"], calls);

        Tick();
        calls.Clear();
        raised.Invoke();
        Assert.Equal(["kept"], calls);
    }

    [Fact]
    public void LambdaWithAnExplicitOwner_IsSkippedOnceTheOwnerIsDestroyed_AndOneWithoutIsNot()
    {
        var owner = NewListener("owner");
        // A lambda is not a method of the component, so the second argument is what ties it to the
        // owner's lifetime.
        raised.AddListener(() => calls.Add("owned"), owner);
        raised.AddListener(() => calls.Add("free"));

        GameObject.DestroyImmediate(owner.GameObject);
        raised.Invoke();

        Assert.Equal(["free"], calls);
    }

    [Fact]
    public void ListenerWhoseComponentIsDestroyedByAnEarlierListener_IsSkippedInThatSameRaise()
    {
        var victim = NewListener("victim");
        // Whether an owner is alive is judged when its turn comes, not when the raise starts. A
        // listener that was merely removed would still be called in this raise.
        raised.AddListener(() => GameObject.DestroyImmediate(victim.GameObject));
        raised.AddListener(victim.Hear);

        raised.Invoke();

        Assert.Empty(calls);
    }

    [Fact]
    public void RemoveAllListeners_LeavesNothingToCall()
    {
        raised.AddListener(() => calls.Add("a"));
        raised.RemoveAllListeners();

        raised.Invoke();

        Assert.Empty(calls);
        Assert.Equal(0, raised.Count);
    }

    private Listener NewListener(string name)
    {
        var listener = new GameObject(name).AddComponent<Listener>();
        // Calls starts as null, so it has to be set before the first raise reaches Hear.
        listener.Calls = calls;
        return listener;
    }

    private sealed class Listener : Component
    {
        public List<string> Calls { get; set; } = null!;

        public void Hear() => Calls.Add(GameObject.Name);
    }
}
