# Shared by the asset scripts: install a Debian package when what we need from it is missing.
# Sourced, not run.

_apt_updated=0
_apt_install() {
    if [[ $_apt_updated -eq 0 ]]; then
        apt-get update -qq
        _apt_updated=1
    fi
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "$@" >/dev/null
}

need_command() {   # need_command COMMAND PACKAGE
    command -v "$1" >/dev/null 2>&1 || _apt_install "$2"
}

need_python_module() {   # need_python_module MODULE PACKAGE (for /usr/bin/python3)
    /usr/bin/python3 -c "import $1" >/dev/null 2>&1 || _apt_install "$2"
}

need_file() {   # need_file PATH PACKAGE
    [[ -e "$1" ]] || _apt_install "$2"
}
