/*
 * Enters a level with a given CarNo and checks that this car alone is active, bears the Player tag
 * and gains Z while Up is held.
 */
using Kerbside.Engine.Input;
using Kerbside.Game.state;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Game.Play;

public class LevelSceneTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_car_of_CarNo_is_the_one_switched_on_and_the_keys_drive_it(int carNo)
    {
        var game = LevelFixture.Enter(carNo: carNo);
        var cars = game.Gameplay().Cars;
        for (int i = 0; i < cars.Length; i++) Assert.Equal(i == carNo, cars[i].ActiveSelf);
        Assert.Equal("Player", cars[carNo].Tag);

        var start = cars[carNo].Position;
        game.RunSeconds(2.2f);
        game.KeyDown(Key.Up);
        game.RunSeconds(2f);
        game.KeyUp(Key.Up);
        // The start was read before the 2.2 s wait, so movement during the wait counts too.
        Assert.True(cars[carNo].Position.Z > start.Z + 1.5f, $"the car moved from {start} to {cars[carNo].Position}");
        Assert.True(cars[carNo].Require<CarController>().Speed > 0.5f);
    }
}
