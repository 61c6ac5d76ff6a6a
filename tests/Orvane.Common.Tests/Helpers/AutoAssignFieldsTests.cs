/*
 * Checks that AutoAssignFields fills the members marked [AutoAssign] on its main component, each
 * searched for in the scope its attribute names. Car collects the cases: inherited, private,
 * property, static, unmarked and not found. The first test calls Assign by hand on a small
 * hierarchy, and the second lets waking trigger it.
 */
using Hexfall.Engine;
using Hexfall.Engine.Diagnostics;

namespace Orvane.Common.Tests.Helpers;

[Collection("Statics")]
public sealed class AutoAssignFieldsTests : LibraryTest
{
    private sealed class Wheel : Component
    {
    }

    private sealed class Engine : Component
    {
    }

    private sealed class Garage : Component
    {
    }

    /// <summary>
    /// Holds a marked field in a base class, to show that inherited members are filled as well.
    /// </summary>
    private class VehicleBase : Component
    {
        [AutoAssign]
        public Wheel? BaseWheel = null;
    }

    private sealed class Car : VehicleBase
    {
        [AutoAssign]
        public Wheel? Wheel = null;

        [AutoAssign(Scope.Children)]
        private Engine? _engine = null;

        [AutoAssign(Scope.Parent)]
        public Garage? Garage { get; private set; }

        [AutoAssign(Scope.Global)]
        public static Garage? AnyGarage;

        public Wheel? Unmarked;

        [AutoAssign]
        public Garage? Missing = null;

        /// <summary>
        /// Lets the test read the private field once it is filled.
        /// </summary>
        public Engine? EngineSeen => _engine;
    }

    [Fact]
    public void MarkedMembersAreFilledFromTheirScopeAndUnmarkedOnesAreLeftAlone()
    {
        var garage = new GameObject(World, "garage").AddComponent<Garage>();
        var car = new GameObject("car", garage.Transform);
        var main = car.AddComponent<Car>();
        var wheelObject = new GameObject("wheel", car.Transform);
        var wheel = wheelObject.AddComponent<Wheel>();
        var hood = new GameObject("hood", car.Transform);
        var engine = hood.AddComponent<Engine>();
        // The engine's object is inactive and is still expected to be found by the Children scope.
        hood.SetActive(false);
        main.Unmarked = null;
        // Set beforehand so that the null at the end proves a failed search overwrites the old
        // value.
        main.Missing = garage;

        var assigner = car.AddComponent<AutoAssignFields>();
        assigner.component = main;
        assigner.Assign();

        Assert.Same(wheel, main.Wheel);
        Assert.Same(wheel, main.BaseWheel);
        Assert.Same(engine, main.EngineSeen);
        Assert.Same(garage, main.Garage);
        Assert.Same(garage, Car.AnyGarage);
        Assert.Null(main.Unmarked);
        // Searched from the car down: no garage there, so the member becomes none.
        Assert.Null(main.Missing);
        // A static field outlives this test's objects, so it is cleared to keep the garage from
        // leaking into later tests.
        Car.AnyGarage = null;
    }

    [Fact]
    public void WakingRunsTheAssignmentAndAMissingMainComponentIsAnError()
    {
        var loose = new GameObject(World, "loose");
        // The object is active, so the component wakes as it is added, before a main component
        // could be set. That is what logs the error.
        loose.AddComponent<AutoAssignFields>();
        Assert.Equal(1, CountLines(LogSeverity.Error, "[AutoAssign] null main component!"));

        // Here the main component is set while the scene is built, and the filled Wheel shows that
        // assignment ran after that.
        T.Scene("Built", w =>
        {
            var car = new GameObject(w, "car");
            var main = car.AddComponent<Car>();
            new GameObject("wheel", car.Transform).AddComponent<Wheel>();
            car.AddComponent<AutoAssignFields>().component = main;
        }).Load("Built");
        Assert.NotNull(World.FindObjectOfType<Car>()!.Wheel);
    }
}
