# Shared install step of ./play and ./test (sourced, not run).
# Installs the Debian run-time packages the game needs, only those missing.

# Window, GL (Mesa), audio, virtual screen, and fonts with Latin and CJK glyphs.
DIGFALL_PACKAGES=(xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxrandr2 libxi6
    libxcursor1 libxinerama1 libasound2 fonts-dejavu-core fonts-droid-fallback)

_digfall_has() {
    dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q 'install ok installed'
}

# Newer Debian renamed the ALSA library; either name is fine.
_digfall_installed() {
    if [ "$1" = libasound2 ]; then
        _digfall_has libasound2 || _digfall_has libasound2t64
    else
        _digfall_has "$1"
    fi
}

# Sets DIGFALL_MISSING to the packages still missing; returns 1 when some are.
digfall_install_deps() {
    DIGFALL_MISSING=()
    if ! command -v dpkg-query >/dev/null 2>&1; then
        echo "deps: not a Debian system; make sure X11/GL/ALSA libraries, Xvfb and DejaVu + Droid Sans Fallback fonts are installed"
        return 0
    fi
    local pkg
    for pkg in "${DIGFALL_PACKAGES[@]}"; do
        _digfall_installed "$pkg" || DIGFALL_MISSING+=("$pkg")
    done
    [ ${#DIGFALL_MISSING[@]} -eq 0 ] && return 0

    local wanted=()
    for pkg in "${DIGFALL_MISSING[@]}"; do
        if [ "$pkg" = libasound2 ] && ! apt-cache show libasound2 >/dev/null 2>&1 \
            && apt-cache show libasound2t64 >/dev/null 2>&1; then
            pkg=libasound2t64
        fi
        wanted+=("$pkg")
    done

    if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null 2>&1; then
        echo "deps: installing ${wanted[*]}"
        if DEBIAN_FRONTEND=noninteractive apt-get update -qq >/dev/null \
            && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${wanted[@]}" >/dev/null; then
            DIGFALL_MISSING=()
            return 0
        fi
        echo "deps: apt-get failed"
    fi
    echo "deps: missing system packages. Install them with:"
    echo "    sudo apt-get update && sudo apt-get install -y ${wanted[*]}"
    return 1
}

digfall_require_dotnet() {
    if ! command -v dotnet >/dev/null 2>&1; then
        echo "The .NET 10 SDK is needed (dotnet not found on PATH)."
        return 1
    fi
}
