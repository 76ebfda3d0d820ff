namespace Kavo;

public abstract partial class GameModeGarageBase
{
    /// <summary>Competitors in every career's field, beside the player.</summary>
    const int CareerFieldSize = 11;

    /// <summary>
    /// Leaves the garage for the career under way, or else starts the one the career menu shows first. A stored index that
    /// no longer names a career, from an older catalogue or an edited save, falls back into the list.
    /// </summary>
    public void LoadIntoCareer()
    {
        profile.Trucks.GetSelectedTruckAndDriver(out var truck, out var driver);
        if (truck == null || driver == null)
            throw new InvalidOperationException("There is no truck to take to the career.");
        var careers = Infos.ByType<CareerInfo>().ToArray();
        if (careers.Length == 0)
            throw new InvalidOperationException("This copy of the game has no careers.");

        var career = profile.CurrentCareer;
        if (career == null || career.IsComplete)
        {
            var info = careers[Math.Clamp(profile.LastCareerIndex, 0, careers.Length - 1)];
            career = new CareerData(info, Seed.Random, CareerFieldSize, truck);
            profile.CurrentCareer = career;
            database.Save(career, saveProfile: false);
            database.SaveProfile();
        }
        if (garageCameras != null)
            garageCameras.Select(cameraStatic);
        GameModeMachine.Load(new GameModeCareer(career, truck, driver, null));
    }
}
