/*
 * Checks that CloneUtil.DeepCopy rebuilds a whole object graph, and that the small holder makers
 * keep what they are given. The nested classes supply the hard cases: a private base field, a
 * field excluded from serialisation, a derived type and a type without the Serializable mark. The
 * main test links them into a cycle and then compares both values and object identity in the copy.
 */
using System.Numerics;
using System.Runtime.Serialization;
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

public class CloneUtilTests
{
    [Serializable]
    public class Animal
    {
        /// <summary>
        /// Private to the base class, so a copy that looked only at the fields visible in Dog would
        /// lose it.
        /// </summary>
        private int secret;
        public string Name = "";
        public Animal? Friend;
        public List<Animal> Pack = [];
        /// <summary>
        /// Left out of the copy, where it has the int default of 0 instead of the 5 set in the
        /// test.
        /// </summary>
        [NonSerialized] public int Scratch;

        public Animal()
        {
        }

        public Animal(int secret) => this.secret = secret;

        public int Secret => secret;
    }

    [Serializable]
    public sealed class Dog : Animal
    {
        public Dog(int secret) : base(secret)
        {
        }

        public readonly DateTime Born = new(2020, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        public Dictionary<string, double> Scores = new() { ["a"] = 0.1, ["b"] = 1e300 };
    }

    public class NotMarked
    {
        public int Value;
    }

    [Fact]
    public void Deep_copy_keeps_private_fields_derived_types_and_shared_references()
    {
        var dog = new Dog(42) { Name = "rex", Scratch = 5 };
        var cat = new Animal(7) { Name = "tom", Friend = dog };
        // Closes the cycle from dog to cat and back. A copier that did not remember visited
        // objects would never finish.
        dog.Friend = cat;
        dog.Pack.Add(cat);
        dog.Pack.Add(cat);

        // The type argument is the base class, yet the result has to be a Dog, so the runtime type
        // decides what is built.
        var copy = CloneUtil.DeepCopy<Animal>(dog)!;

        var copiedDog = Assert.IsType<Dog>(copy);
        Assert.NotSame(dog, copiedDog);
        Assert.Equal(42, copiedDog.Secret);
        Assert.Equal("rex", copiedDog.Name);
        Assert.Equal(0, copiedDog.Scratch);
        Assert.Equal(dog.Born, copiedDog.Born);
        Assert.Equal(DateTimeKind.Utc, copiedDog.Born.Kind);
        Assert.Equal(1e300, copiedDog.Scores["b"]);
        Assert.NotSame(cat, copiedDog.Friend);
        Assert.Equal(7, copiedDog.Friend!.Secret);
        // The cycle must lead back to the new dog, not the source, and the cat reached by three
        // paths must be one copy.
        Assert.Same(copiedDog, copiedDog.Friend.Friend);
        Assert.Same(copiedDog.Pack[0], copiedDog.Pack[1]);
        Assert.Same(copiedDog.Friend, copiedDog.Pack[0]);
    }

    [Fact]
    public void Types_not_marked_serialisable_fail_and_null_gives_null()
    {
        // One unmarked type is enough to fail, while a null source is returned as null without an
        // error.
        Assert.Throws<SerializationException>(() => CloneUtil.DeepCopy(new NotMarked { Value = 1 }));
        Assert.Null(CloneUtil.DeepCopy<Animal>(null!));
    }

    [Fact]
    public void Holder_makers()
    {
        var target = new object();
        // The local variable keeps the target alive, so the weak reference cannot have lost it
        // yet.
        Assert.Same(target, CloneUtil.MakeWeakReference(target).Target);
        var pair = CloneUtil.MakePair(3, new Vector3(1, 2, 3));
        Assert.Equal(3, pair.Item1);
        Assert.Equal(new Vector3(1, 2, 3), pair.Item2);
        Assert.Equal((1, 2), CloneUtil.MakePair(1, 2));
    }
}
