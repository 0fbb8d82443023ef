/*
 * Runs the consent steps as a chain of callbacks from Start: refresh the information, stop on an
 * error, stop if no form is available, otherwise load and show the form. Each outcome only goes to
 * the log, and a null error means success.
 */
using Scrollbound.Engine.Core;

namespace Scrollbound.Game.Ads;

/// <summary>Asks the ad service's consent module at start, and opens its privacy options on request.</summary>
public class GDPRManager : Component
{
    public static GDPRManager? Instance;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        // Held in a local so that the later callbacks ask the same service that was refreshed,
        // even if AdService.Current is replaced meanwhile.
        var service = AdService.Current;
        World.Log("Solicitando información de consentimiento...");
        service.UpdateConsentInfo(error =>
        {
            if (error != null)
            {
                World.Log("Error al actualizar consentimiento: " + error);
                return;
            }
            World.Log("Información de consentimiento actualizada.");
            // Read inside the callback, because availability is only consulted once the refresh
            // has succeeded.
            if (!service.IsConsentFormAvailable)
            {
                World.Log("No es necesario mostrar el formulario de consentimiento.");
                return;
            }
            service.LoadAndShowConsentFormIfRequired(formError => World.Log(formError != null
                ? "Error al mostrar el formulario de consentimiento: " + formError
                : "Formulario de consentimiento mostrado correctamente o no era necesario."));
        });
    }

    public void ShowPrivacyOptions() => AdService.Current.ShowPrivacyOptionsForm(error => World.Log(error != null
        ? "Error al mostrar las opciones de privacidad: " + error
        : "Opciones de privacidad mostradas correctamente."));
}
